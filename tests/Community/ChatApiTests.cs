using System.Collections.Concurrent;
using System.Threading.Channels;
using QZSDK.win;
using QZSDK.win.CommunitySDK;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace Tolvara.Tests.Community;

/// <summary>The chat API through the library and the chat service: login states, connection events and channels.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ChatApiTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private ChatFixture _service = null!;
    private readonly Listener _ayla = new();

    public async Task InitializeAsync() => _service = await ChatFixture.Start();

    public async Task DisposeAsync()
    {
        IMClient.Destroy();
        await _service.DisposeAsync();
        Assert.True(
            SpinWait.SpinUntil(() => LibraryClient.PendingContexts() == 0, Patience),
            "the library still holds contexts"
        );
        Assert.True(LibraryClient.LiveRecords() == 0, $"live records: {LibraryClient.LiveKinds()}");
        Assert.Equal(0, LibraryClient.TakeViolations());
        Assert.Equal(0, NativeDelegateStore.PendingCount);
    }

    [Fact]
    public async Task LoginAndLogoutGoThroughTheirStates()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        Assert.Equal(0, await Code(cb => chat.Logout(cb, null)));

        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 4, Patience));
        Assert.Equal([1, 2, 7, 8], _ayla.States);
        Assert.Equal(["connecting", "connected"], _ayla.Connection);
    }

    [Fact]
    public async Task WithoutAServiceLoginFailsWithAConnectionEvent()
    {
        await _service.Server.DisposeAsync();
        var chat = IMClient.G_.GetChatApi(IMClient.ClientVersion);
        chat.SetListener(_ayla, null);
        chat.SetLoginEventListener(_ayla, null);
        Assert.Equal(0, await Code(cb => chat.Init(ChatFixture.App, ChatFixture.Key, cb, null)));
        Assert.Equal(-6, await Code(cb => chat.Login("ayla", "Ayla", "", "s1", "", cb, null)));

        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 2 && _ayla.Connection.Count == 2, Patience));
        Assert.Equal([1, 3], _ayla.States);
        Assert.Equal("connecting", _ayla.Connection.First());
        Assert.StartsWith("failed -6", _ayla.Connection.Last());
        _service = await ChatFixture.Start();
    }

    /// <summary>The join names each channel that failed, with its code; after a quit nothing more of the channel comes.</summary>
    [Fact]
    public async Task ChannelsAreJoinedByListAndQuitOneByOne()
    {
        var oren = new Listener();
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        var orenClient = Api._CreateCommunityApiClient();
        try
        {
            var orenChat = await SignIn(new Chat { handle_ = Versioned(orenClient) }, "oren", oren);
            var joined = new TaskCompletionSource<(int, List<ChatChannelInfo>, List<ChatJoinChannelFailed>)>();
            chat.JoinChannelList(
                ["world", "trade", "nowhere"],
                (code, _, ok, failed, _) => joined.SetResult((code, ok, failed)),
                null
            );
            var (code, ok, failed) = await joined.Task.WaitAsync(Patience);

            Assert.Equal(0, code);
            Assert.Equal(["world", "trade"], ok.Select(c => c.ChannelId));
            Assert.Equal(("nowhere", -24), (Assert.Single(failed).ChannelId, failed[0].Code));
            Assert.Contains(
                _service.FramesWith("\"op\":\"joinChannels\""),
                f => f.Contains("\"roles\":[\"world\",\"trade\",\"nowhere\"]")
            );

            var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
            var first = builder.createChannelTextMessage("to the world")!;
            chat.SendChannelMessage(first, "world", false, null, "", null, null);
            var heard = await oren.Channel.Reader.ReadAsync().AsTask().WaitAsync(Patience);
            Assert.Equal(
                ("world", "ayla", "to the world", "1"),
                (heard.ChannelId, heard.From, heard.TextMsg!.Text, heard.MsgSeq)
            );

            Assert.Equal(0, await Code(cb => orenChat.QuitChannel("world", cb, null)));
            var second = builder.createChannelTextMessage("anyone left?")!;
            var sent = new TaskCompletionSource<int>();
            chat.SendChannelMessage(second, "world", false, null, "", (c, _, _, _, _, _) => sent.SetResult(c), null);
            Assert.Equal(0, await sent.Task.WaitAsync(Patience));
            await Task.Delay(200);
            Assert.False(oren.Channel.Reader.TryRead(out _));
            builder.destroyChatChannelMessage(first);
            builder.destroyChatChannelMessage(second);
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    [Fact]
    public async Task SessionsCountWhatIsUnreadUntilTheConversationIsRead()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        var orenClient = Api._CreateCommunityApiClient();
        try
        {
            var oren = await SignIn(new Chat { handle_ = Versioned(orenClient) }, "oren", new Listener());
            var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
            foreach (var text in new[] { "first", "second" })
            {
                var message = builder.createTextMessage(text)!;
                var sent = new TaskCompletionSource<int>();
                oren.SendChatMessage(message, "ayla", "", (c, _, _, _, _, _) => sent.SetResult(c), null);
                Assert.Equal(0, await sent.Task.WaitAsync(Patience));
                builder.destroyChatMessage(message);
            }

            var sessions = await Answer<List<ChatSession>>(done =>
                chat.QuerySessions(0, 10, false, (_, _, list, _) => done(list), null)
            );
            var session = Assert.Single(sessions);
            Assert.Equal(("oren", 2, "second"), (session.To, session.UnreadCount, session.LastMsg!.TextMsg?.Text));

            var history = await Answer<List<ChatMessage>>(done =>
                chat.GetHistorySingleMessageList(10, "oren", (_, _, list, _) => done(list), null)
            );
            Assert.Equal(["first", "second"], history.Select(m => m.TextMsg?.Text));
            Assert.Equal(["1", "2"], history.Select(m => m.MsgSeq));

            var read = await Answer<ChatSession>(done =>
                chat.QuerySession(ChatSessionType.ChatSessionTypeSingle, "oren", (_, _, one, _) => done(one), null)
            );
            Assert.Equal(0, read.UnreadCount);

            var online = await Answer<List<ChatUserOnlineStatus>>(done =>
                chat.QueryUserIsOnlineList(["oren", "mira", "nobody"], (_, _, list, _) => done(list), null)
            );
            Assert.Equal(
                [("oren", true), ("mira", true), ("nobody", false)],
                online.Select(o => (o.Uid, o.OnlineStatus))
            );
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    [Fact]
    public async Task ASilencedRoleIsRefusedWhereTheSilenceHolds()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
        var message = builder.createTextMessage("let me speak")!;
        var refused = new TaskCompletionSource<(int, string?)>();
        chat.SendGroupMessage(
            message,
            "quiet",
            false,
            null,
            "",
            (c, desc, _, _, _, _) => refused.SetResult((c, desc)),
            null
        );
        var (code, why) = await refused.Task.WaitAsync(Patience);
        builder.destroyChatMessage(message);

        Assert.Equal(-11, code);
        Assert.Contains("too loud", why);
        var silences = await Answer<List<ChatUserSilence>>(done =>
            chat.QueryUserListSilenceState(
                ["ayla", "oren"],
                ChatQuerySilenceType.ChatQuerySilenceTypeAll,
                (_, _, list, _) => done(list),
                null
            )
        );
        Assert.Equal(["ayla", "oren"], silences.Select(s => s.RoleId));
        var silence = Assert.Single(silences[0].UserSilenceDataList!);
        Assert.Equal(
            (ChatSilenceType.ChatSilenceTypeGroup, "quiet", 600L),
            (silence.SilenceType, silence.TargetId, silence.Expire)
        );
        Assert.Empty(silences[1].UserSilenceDataList!);
        Assert.Contains(_service.FramesWith("\"op\":\"silences\""), f => f.Contains("\"roles\":[\"ayla\",\"oren\"]"));

        var groups = await Answer<List<ChatGroupInfo>>(done =>
            chat.GetJoinedGroupList(0, 10, (_, _, list, _) => done(list), null)
        );
        Assert.Equal(["lantern", "quiet"], groups.Select(g => g.GroupID));
    }

    private static async Task<T> Answer<T>(Action<Action<T>> call)
    {
        var answered = new TaskCompletionSource<T>();
        call(answered.SetResult);
        return await answered.Task.WaitAsync(Patience);
    }

    private static nint Versioned(nint client)
    {
        using var version = TQConvert.StringToIntPtr(IMClient.ClientVersion);
        return Api.IIMClient_GetChatApi(client, version);
    }

    private static async Task<Chat> SignIn(Chat chat, string role, Listener listener)
    {
        chat.SetListener(listener, "client");
        chat.SetLoginEventListener(listener, "login");
        Assert.Equal(0, await Code(cb => chat.Init(ChatFixture.App, ChatFixture.Key, cb, null)));
        Assert.Equal(0, await Code(cb => chat.Login(role, role, "", "s1", "", cb, null)));
        return chat;
    }

    private static async Task<int> Code(Action<Chat.OnResult> call)
    {
        var answered = new TaskCompletionSource<int>();
        call((code, _, _) => answered.TrySetResult(code));
        return await answered.Task.WaitAsync(Patience);
    }

    private sealed class Listener : ChatClientListener, ChatClientLoginEventListener
    {
        public ConcurrentQueue<int> States { get; } = new();
        public ConcurrentQueue<string> Connection { get; } = new();
        public Channel<ChatChannelMessage> Channel { get; } =
            System.Threading.Channels.Channel.CreateUnbounded<ChatChannelMessage>();

        public void onLoginStateChangeEvent(int eventType, object? context) => States.Enqueue(eventType);

        public void onConnecting(object? context) => Connection.Enqueue("connecting");

        public void onConnectSuccess(object? context) => Connection.Enqueue("connected");

        public void onConnectedFailed(int code, string? error, object? context) =>
            Connection.Enqueue($"failed {code} {error}");

        public void onRecvNewChannelMessage(ChatChannelMessage message, object? context) =>
            Channel.Writer.TryWrite(message);

        public void onRecvNewSingleMessage(ChatMessage message, object? context) { }

        public void onRecvNewGroupMessage(ChatMessage message, object? context) { }

        public void onGroupEvent(int eventType, string? eventContent, object? context) { }

        public void onSessionEvent(int eventType, string? eventContent, object? context) { }

        public void onChannelEvent(int eventType, string? eventContent, object? context) { }
    }
}
