using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>New messages for the community API's listener: lent for the length of the call, read from the table registered now.</summary>
internal static unsafe class CommunityEvents
{
    public static void Deliver(ApiObject community, Message message)
    {
        if (community.Listener == 0)
            return;
        var table = *(CommunityListener_Callback*)community.Listener;
        using var lent = new Lent();
        var record = lent.Record(WireMessages.In(message, community.Role, Family.Tq));
        switch (message.Scope)
        {
            case Message.InChannel:
                Callbacks.ICommunityListener_onRecvNewChannelMessage(
                    table.cb_onRecvNewChannelMessage_Callback,
                    record,
                    community.ListenerContext
                );
                break;
            case Message.InGroup:
                Callbacks.ICommunityListener_onRecvNewGroupMessage(
                    table.cb_onRecvNewGroupMessage_Callback,
                    record,
                    community.ListenerContext
                );
                break;
            default:
                Callbacks.ICommunityListener_onRecvNewSingleMessage(
                    table.cb_onRecvNewSingleMessage_Callback,
                    record,
                    community.ListenerContext
                );
                break;
        }
    }
}
