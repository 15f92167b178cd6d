using QZSDK.win.CommunitySDK;

namespace Tolvara.Samples;

/// <summary>
/// A hand-driven console of the chat API for scripts: logs a role in with its login states, joins channels, lists the
/// sessions with their unread counts and opens one. Answers come on the library's threads and are handled here on the
/// main thread; <see cref="Changed"/> tells the script to show the new state.
/// </summary>
public sealed partial class ChatConsole()
    : LibraryConsole("Chat", "Not logged in"),
        ChatClientListener,
        ChatClientLoginEventListener,
        ChatNotificationMessageListener
{
    /// <summary>The app that the chat service knows this game by, and its key.</summary>
    public string AppId = "";
    public string AppKey = "";

    private readonly List<string> _channels = [];
    private readonly List<string> _failures = [];
    private Chat? _chat;

    public string Channels => string.Join("   ", _channels);
    public string Failures => string.Join("   ", _failures);

    /// <summary>The sessions, newest first, and which of their peers are online.</summary>
    public List<ChatSession> Sessions { get; private set; } = [];
    public HashSet<string> Online { get; } = [];

    /// <summary>The last notification from the service.</summary>
    public string Notice { get; private set; } = "";

    public int SessionCount => Sessions.Count;

    public string SessionPeer(int index) => Sessions.ElementAtOrDefault(index)?.To ?? "";

    public string SessionName(int index) => Sessions.ElementAtOrDefault(index)?.ShowName ?? SessionPeer(index);

    public int SessionUnread(int index) => Sessions.ElementAtOrDefault(index)?.UnreadCount ?? 0;

    public bool SessionOnline(int index) => Online.Contains(SessionPeer(index));

    /// <summary>How many of a channel's newest messages each "More" adds to what is shown.</summary>
    public int ChannelPage = 4;

    /// <summary>The channel's history shown so far, oldest first, one line a message; how many lines it has.</summary>
    public string ChannelHistory { get; private set; } = "";
    public int ChannelLines { get; private set; }

    /// <summary>The open conversation, one line a message.</summary>
    public string Conversation { get; private set; } = "";

    public void LogIn(string role, string name, string server)
    {
        _chat ??= IMClient.G_.GetChatApi(IMClient.ClientVersion);
        _chat.SetListener(this, null);
        _chat.SetLoginEventListener(this, null);
        _chat.SetNotificationMessageListener(this, null);
        _chat.Init(
            AppId,
            AppKey,
            (code, desc, _) =>
                Post(() =>
                {
                    if (!Failed(code, "Login failed", desc))
                        _chat.Login(
                            role,
                            name,
                            "",
                            server,
                            "",
                            (c, d, _) => Post(() => Failed(c, "Login failed", d)),
                            null
                        );
                }),
            null
        );
    }

    public void JoinChannels(string first, string second, string third) =>
        _chat?.JoinChannelList(
            [first, second, third],
            (code, desc, joined, failed, _) =>
                Post(() =>
                {
                    if (Failed(code, "Join failed", desc))
                        return;
                    _channels.Clear();
                    _channels.AddRange(joined.Select(channel => channel.ChannelId ?? ""));
                    _failures.Clear();
                    _failures.AddRange(failed.Select(failure => $"{failure.ChannelId} {failure.Code}"));
                    Changed.Invoke();
                }),
            null
        );

    /// <summary>Shows a page more of the channel's history, from the service: the newest messages, oldest first.</summary>
    public void More(string channel) =>
        _chat?.GetHistoryChannelMessageList(
            ChannelLines + ChannelPage,
            channel,
            (code, desc, messages, _) =>
                Post(() =>
                {
                    if (Failed(code, "History failed", desc))
                        return;
                    ChannelLines = messages.Count;
                    ChannelHistory = string.Join(
                        '\n',
                        messages.Select(m => $"#{m.MsgSeq} {m.From}: {m.TextMsg?.Text ?? "…"}")
                    );
                    Changed.Invoke();
                }),
            null
        );

    /// <summary>Asks for the sessions and for whether their peers are online.</summary>
    public void Refresh() =>
        _chat?.QuerySessions(
            0,
            20,
            false,
            (code, desc, sessions, _) =>
                Post(() =>
                {
                    if (Failed(code, "Sessions failed", desc))
                        return;
                    Sessions = sessions;
                    _chat.QueryUserIsOnlineList(
                        [.. sessions.Select(s => s.To ?? "")],
                        (c, d, states, _) =>
                            Post(() =>
                            {
                                Online.Clear();
                                Online.UnionWith(states.Where(s => s.OnlineStatus).Select(s => s.Uid ?? ""));
                                Changed.Invoke();
                            }),
                        null
                    );
                    Changed.Invoke();
                }),
            null
        );

    /// <summary>Reads a conversation, which clears its unread count, then refreshes the sessions.</summary>
    public void Open(string peer) =>
        _chat?.GetHistorySingleMessageList(
            20,
            peer,
            (code, desc, messages, _) =>
                Post(() =>
                {
                    if (Failed(code, "History failed", desc))
                        return;
                    Conversation = string.Join(
                        '\n',
                        messages.Select(m => $"#{m.MsgSeq} {m.From}: {m.TextMsg?.Text ?? "(picture)"}")
                    );
                    Refresh();
                }),
            null
        );

    /// <summary>Sends a text to a group; a silenced role sees the refusal's code.</summary>
    public void SendToGroup(string group, string text)
    {
        var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
        if (_chat is null || builder.createTextMessage(text) is not { } message)
            return;
        _chat.SendGroupMessage(
            message,
            group,
            false,
            null,
            "",
            (code, desc, _, _, _, _) =>
                Post(() =>
                {
                    builder.destroyChatMessage(message);
                    if (!Failed(code, "Refused", desc))
                        Show($"Sent to {group}");
                }),
            null
        );
    }

    public void onLoginStateChangeEvent(int eventType, object? context) =>
        Post(() =>
        {
            switch ((ChatLoginEventType)eventType)
            {
                case ChatLoginEventType.ChatLoginEventTypeLogining:
                    Show("Logging in…");
                    break;
                case ChatLoginEventType.ChatLoginEventTypeLoginSuccess:
                    Show("Logged in");
                    Refresh();
                    break;
            }
        });

    public void onRecvNewNotificationMessage(ChatNotificationMessage notificationMessage, object? context) =>
        Post(() =>
        {
            Notice = notificationMessage.TextMsg?.Text ?? "";
            Changed.Invoke();
        });

    public void onConnecting(object? context) { }

    public void onConnectSuccess(object? context) { }

    public void onConnectedFailed(int code, string? error, object? context) =>
        Post(() => Failed(code, "Cannot connect", error));

    public void onRecvNewChannelMessage(ChatChannelMessage message, object? context) { }

    public void onRecvNewSingleMessage(ChatMessage message, object? context) { }

    public void onRecvNewGroupMessage(ChatMessage message, object? context) { }

    public void onGroupEvent(int eventType, string? eventContent, object? context) { }

    public void onChannelEvent(int eventType, string? eventContent, object? context) { }
}
