namespace Tolvara.StandIns.Community;

// The two listener tables that hold the new-message callbacks, read as one by what delivers new messages.
internal partial struct CommunityListener_Callback : NewMessages.ITable
{
    public readonly NewMessages.Slots NewMessages =>
        new(cb_onRecvNewChannelMessage_Callback, cb_onRecvNewGroupMessage_Callback, cb_onRecvNewSingleMessage_Callback);
}

internal partial struct ChatClientListener_Callback : NewMessages.ITable
{
    public readonly NewMessages.Slots NewMessages =>
        new(cb_onRecvNewChannelMessage_Callback, cb_onRecvNewGroupMessage_Callback, cb_onRecvNewSingleMessage_Callback);
}
