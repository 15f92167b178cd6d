using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// What the customer-service listener hears, on the client's callback thread, from the table registered at that moment.
/// Its functions take no context.
/// </summary>
internal static unsafe class DeskEvents
{
    public static void Pushed(ApiObject api, Frame frame)
    {
        switch (frame)
        {
            case { Push: "deskMessage", Message: { } message }:
                api.Client.History.Keep(api.Desk.HistoryKey, message);
                Post(api, (table, lent) => Message(table, lent, message, api.Desk.Info?.Player));
                break;
            case { Push: "deskStatus", Scope: { } status }:
                Status(api, status);
                break;
            case { Push: "deskCancel", Message.ClientMsgId: { } id }:
                api.Client.History.Forget(api.Desk.HistoryKey, id);
                Post(
                    api,
                    (table, lent) =>
                        Callbacks.IRVKefuListenerProtocol_onRecvMessageCancel(
                            table.cb_onRecvMessageCancel_Callback,
                            lent.Text(id)
                        )
                );
                break;
        }
    }

    /// <summary>A lost connection is a failed one, with the desk's code; the next request connects again.</summary>
    public static void Lost(ApiObject api) => Connection(api, Codes.DeskUnreachable, "the chat service went away");

    public static void Status(ApiObject api, int status)
    {
        if (api.Desk.Info is { } info)
            info.Status = status;
        Post(api, (table, _) => Callbacks.IRVKefuListenerProtocol_onlineStatus(table.cb_onlineStatus_Callback, status));
    }

    public static void Connecting(ApiObject api) =>
        Post(api, (table, _) => Callbacks.IRVKefuListenerProtocol_onConnecting(table.cb_onConnecting_Callback));

    /// <summary>Connected for 0; otherwise the connection failed with the code and why.</summary>
    public static void Connection(ApiObject api, int code, string? why) =>
        Post(
            api,
            (table, lent) =>
            {
                if (code == Codes.Ok)
                    Callbacks.IRVKefuListenerProtocol_onConnectSuccess(table.cb_onConnectSuccess_Callback);
                else
                    Callbacks.IRVKefuListenerProtocol_onConnectFailed(
                        table.cb_onConnectFailed_Callback,
                        code,
                        lent.Text(why)
                    );
            }
        );

    /// <summary>Pass-through messages have a slot of their own; every other kind is a new message.</summary>
    private static void Message(RVKefuListenerProtocol_Callback table, Lent lent, Message message, string? me)
    {
        var record = lent.Record(WireMessages.In(message, me, Family.Tq));
        if (message.Kind == "pass")
            Callbacks.IRVKefuListenerProtocol_listenPenetrateMessage(table.cb_listenPenetrateMessage_Callback, record);
        else
            Callbacks.IRVKefuListenerProtocol_onRecvNewSingleMessage(table.cb_onRecvNewSingleMessage_Callback, record);
    }

    private static void Post(ApiObject api, Action<RVKefuListenerProtocol_Callback, Lent> hear) =>
        api.Client.Callbacks.Post(
            0,
            () =>
            {
                if (api.Listener == 0)
                    return;
                using var lent = new Lent();
                hear(*(RVKefuListenerProtocol_Callback*)api.Listener, lent);
            }
        );
}
