using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>What the chat API's listeners hear, read from the tables registered at that moment, on the callback thread.</summary>
internal static unsafe class ChatEvents
{
    private static readonly NewMessages.Callers Callers = new(
        Callbacks.IChatClientListener_onRecvNewChannelMessage,
        Callbacks.IChatClientListener_onRecvNewGroupMessage,
        Callbacks.IChatClientListener_onRecvNewSingleMessage
    );

    public static void Message(ApiObject chat, Message message) =>
        NewMessages.Deliver<ChatClientListener_Callback>(chat, message, Family.Chat, Callers);

    /// <summary>A group, session or channel event, its number and its JSON text, to the client listener.</summary>
    public static void Event(ApiObject chat, string kind, int number, string? content)
    {
        if (chat.Listener == 0)
            return;
        var table = *(ChatClientListener_Callback*)chat.Listener;
        using var lent = new Lent();
        var slot = kind switch
        {
            "group" => table.cb_onGroupEvent_Callback,
            "channel" => table.cb_onChannelEvent_Callback,
            _ => table.cb_onSessionEvent_Callback,
        };
        Callbacks.IChatClientListener_onGroupEvent(slot, number, lent.Text(content), chat.ListenerContext);
    }

    /// <summary>
    /// Keeps a notification, and hands it to the notification listener. Each sign-in brings the role's notifications
    /// again; one already kept is neither kept twice nor heard again.
    /// </summary>
    public static void Notice(ApiObject chat, Message notice)
    {
        lock (chat.Notices)
        {
            if (chat.Notices.Any(kept => kept.Id == notice.Id))
                return;
            chat.Notices.Add(notice);
        }
        if (chat.NotificationListener is not { Table: not 0 } listener)
            return;
        using var lent = new Lent();
        Callbacks.IChatNotificationMessageListener_onRecvNewNotificationMessage(
            (*(ChatNotificationMessageListener_Callback*)listener.Table).cb_onRecvNewNotificationMessage_Callback,
            lent.Record(ChatRecords.Notice(notice, read: false)),
            listener.Context
        );
    }

    /// <summary>A login state: 1 signing in, 2 signed in, 3 failed; 7 signing out, 8 signed out, 9 failed.</summary>
    public static void LoginState(ApiObject chat, int state) =>
        chat.Client.Callbacks.Post(
            0,
            () =>
            {
                if (chat.LoginListener is { Table: not 0 } listener)
                    Callbacks.IChatClientLoginListener_onLoginStateChangeEvent(
                        (*(ChatClientLoginListener_Callback*)listener.Table).cb_onLoginStateChangeEvent_Callback,
                        state,
                        listener.Context
                    );
            }
        );

    /// <summary>Connecting, and how it went: 0 for success, else the code and why.</summary>
    public static void Connection(ApiObject chat, int code, string? why) =>
        chat.Client.Callbacks.Post(
            0,
            () =>
            {
                if (chat.Listener == 0)
                    return;
                var table = *(ChatClientListener_Callback*)chat.Listener;
                using var lent = new Lent();
                if (code == Codes.Ok)
                    Callbacks.IChatClientListener_onConnectSuccess(
                        table.cb_onConnectSuccess_Callback,
                        chat.ListenerContext
                    );
                else
                    Callbacks.IChatClientListener_onConnectedFailed(
                        table.cb_onConnectedFailed_Callback,
                        code,
                        lent.Text(why),
                        chat.ListenerContext
                    );
            }
        );

    public static void Connecting(ApiObject chat) =>
        chat.Client.Callbacks.Post(
            0,
            () =>
            {
                if (chat.Listener != 0)
                    Callbacks.IChatClientListener_onConnecting(
                        (*(ChatClientListener_Callback*)chat.Listener).cb_onConnecting_Callback,
                        chat.ListenerContext
                    );
            }
        );
}
