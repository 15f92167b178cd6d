using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>New messages for the community API's listener: lent for the length of the call, read from the table registered now.</summary>
internal static class CommunityEvents
{
    private static readonly NewMessages.Callers Callers = new(
        Callbacks.ICommunityListener_onRecvNewChannelMessage,
        Callbacks.ICommunityListener_onRecvNewGroupMessage,
        Callbacks.ICommunityListener_onRecvNewSingleMessage
    );

    public static void Deliver(ApiObject community, Message message) =>
        NewMessages.Deliver<CommunityListener_Callback>(community, message, Family.Tq, Callers);
}
