using System.Collections.Concurrent;
using QZSDK.win;
using QZSDK.win.CommunitySDK;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;
using CommunityApi = QZSDK.win.CommunitySDK.Community;

namespace Tolvara.Tests.Community;

/// <summary>Two roles signed in through the library, talking through a real chat service on loopback.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class CommunityTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private ChatFixture _chat = null!;

    public async Task InitializeAsync() => _chat = await ChatFixture.Start();

    public async Task DisposeAsync()
    {
        IMClient.Destroy();
        await _chat.DisposeAsync();
        LibraryClient.AssertSettled();
    }

    [Fact]
    public async Task ATextReachesItsReceiverAsTheWireCarriedIt()
    {
        var ayla = await SignIn(IMClient.G_.GetCommunity(), "ayla");
        var oren = new Inbox();
        var orenClient = Api._CreateCommunityApiClient();
        try
        {
            var orenCommunity = await SignIn(
                new CommunityApi { handle_ = Api.IIMClient_GetCommunity(orenClient) },
                "oren",
                oren
            );
            var builder = IMClient.G_.GetIMMessageBuilder();
            var message = builder.createTextMessage("你好, Mira")!;
            var answered = new TaskCompletionSource<(int Code, string? ClientMsgId, int Thread)>();
            var caller = Environment.CurrentManagedThreadId;

            var result = ayla.SendGroupMessage(
                message,
                "lantern",
                false,
                ["mira", "é"],
                "",
                (code, _, _, id, _, _) => answered.SetResult((code, id, Environment.CurrentManagedThreadId)),
                null
            );
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var (replyCode, replyId, thread) = await answered.Task.WaitAsync(Patience);

            Assert.Equal((0, 0), (result.Code, replyCode));
            Assert.Equal(message.ClientMsgId, result.ClientMsgId);
            Assert.Equal(message.ClientMsgId, replyId);
            Assert.NotEqual(caller, thread);
            var frame = Assert.Single(_chat.FramesWith("\"op\":\"send\""));
            Assert.Contains("\"text\":\"你好, Mira\"", frame);
            Assert.Contains("\"at\":[\"mira\",\"é\"]", frame);
            Assert.Contains($"\"clientMsgId\":\"{message.ClientMsgId}\"", frame);
            Assert.Equal("1", TQConvert.IntPtrToTQMessage(message.handle_).MsgSeq);
            builder.destroyTQMessage(message);
            _ = orenCommunity;
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    [Fact]
    public async Task AScriptedPeerAnswersThroughTheListener()
    {
        var inbox = new Inbox();
        var ayla = await SignIn(IMClient.G_.GetCommunity(), "ayla", inbox);
        var builder = IMClient.G_.GetIMMessageBuilder();
        var message = builder.createTextMessage("lantern at dusk")!;
        ayla.SendChatMessage(message, "mira", "", null, null);

        var answer = await inbox.Next();
        Assert.Equal(("mira", "ayla", TQSessionType.TQSessionTypeSingle), (answer.From, answer.To, answer.Type));
        Assert.Equal("Hello! You said: lantern at dusk", answer.TextMsg!.Text);
        Assert.False(answer.IsFromMe);
        Assert.Equal(0, answer.handle_);
        builder.destroyTQMessage(message);
    }

    /// <summary>
    /// The replies write their numbers into the caller's message while the caller sends it again, and the texts that
    /// both hold are freed and made anew: each send is answered, and the message ends with the last number.
    /// </summary>
    [Fact]
    public async Task OneMessageSentAgainBeforeItsRepliesCameIsNumberedByEach()
    {
        const int sends = 300;
        var ayla = await SignIn(IMClient.G_.GetCommunity(), "ayla");
        var builder = IMClient.G_.GetIMMessageBuilder();
        var message = builder.createTextMessage("lanterns, again and again")!;
        var codes = new ConcurrentBag<int>();
        var all = new TaskCompletionSource();

        for (var i = 0; i < sends; i++)
            ayla.SendChatMessage(
                message,
                "oren",
                "",
                (code, _, _, _, _, _) =>
                {
                    codes.Add(code);
                    if (codes.Count == sends)
                        all.SetResult();
                },
                null
            );
        await all.Task.WaitAsync(Patience);

        Assert.All(codes, code => Assert.Equal(0, code));
        Assert.Equal($"{sends}", TQConvert.IntPtrToTQMessage(message.handle_).MsgSeq);
        builder.destroyTQMessage(message);
    }

    [Fact]
    public async Task AFileGoesUpWithItsMessageAndComesDownInPieces()
    {
        var ayla = await SignIn(IMClient.G_.GetCommunity(), "ayla");
        using var files = new TempFolder();
        var bytes = new byte[200_000];
        new Random(3).NextBytes(bytes);
        var path = files.Write("map.bin", bytes);
        var builder = IMClient.G_.GetIMMessageBuilder();
        var message = builder.createFileMessage(path, "map.bin")!;
        var sent = new TaskCompletionSource<int>();
        ayla.SendChatMessage(message, "mira", "", (code, _, _, _, _, _) => sent.SetResult(code), null);
        Assert.Equal(0, await sent.Task.WaitAsync(Patience));
        var uuid = TQConvert.IntPtrToTQMessage(message.handle_).FileMsg!.Uuid;
        Assert.Matches("^[0-9a-f]{32}$", uuid);

        var progress = new ConcurrentQueue<(long, long, object?)>();
        var done = new TaskCompletionSource<(int, string?)>();
        ayla.DownloadMessageResource(
            uuid,
            "mira",
            TQSessionType.TQSessionTypeSingle,
            TQMessageType.TQMessageTypeFile,
            (_, got, total, ctx) => progress.Enqueue((got, total, ctx)),
            (code, _, _, file, _) => done.SetResult((code, file)),
            "mine"
        );
        var (code, file) = await done.Task.WaitAsync(Patience);

        Assert.Equal(0, code);
        Assert.Equal(bytes, File.ReadAllBytes(file!));
        Assert.Equal(
            [
                (65536L, 200_000L, "mine"),
                (131072, 200_000, "mine"),
                (196608, 200_000, "mine"),
                (200_000, 200_000, "mine"),
            ],
            progress.Select(p => (p.Item1, p.Item2, p.Item3))
        );
        builder.destroyTQMessage(message);
    }

    [Fact]
    public async Task ACallbackThatThrowsIsLoggedAndItsStoreReleased()
    {
        var ayla = IMClient.G_.GetCommunity();
        var thrown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ayla.Init(
            ChatFixture.App,
            ChatFixture.Key,
            (_, _, _) =>
            {
                thrown.SetResult();
                throw new InvalidOperationException("the caller's own fault");
            },
            null
        );
        await thrown.Task.WaitAsync(Patience);
        Assert.True(SpinWait.SpinUntil(() => NativeDelegateStore.PendingCount == 0, Patience));
    }

    [Theory]
    [InlineData("", ChatFixture.Key, -17)]
    [InlineData(ChatFixture.App, "", -18)]
    [InlineData("elsewhere", ChatFixture.Key, -4)]
    public async Task InitRefusesAMissingOrUnknownApp(string app, string key, int expected)
    {
        Assert.Equal(expected, await Code(callback => IMClient.G_.GetCommunity().Init(app, key, callback, null)));
    }

    [Fact]
    public async Task BeforeInitAndLoginTheCodesSaySo()
    {
        var community = IMClient.G_.GetCommunity();
        Assert.Equal(-3, await Code(cb => community.Login("u", "s1", "S1", "ayla", "t", "Ayla", "", "", cb, null)));
        Assert.Equal(-9, await Code(cb => community.GroupJoin("lantern", "Lantern", 0, cb, null)));
        var builder = IMClient.G_.GetIMMessageBuilder();
        var message = builder.createTextMessage("too early")!;
        Assert.Equal(-9, community.SendChatMessage(message, "mira", "", null, null).Code);
        builder.destroyTQMessage(message);
    }

    [Fact]
    public async Task WithoutAServiceSignInFailsAsWithoutANetwork()
    {
        await _chat.Server.DisposeAsync();
        var community = IMClient.G_.GetCommunity();
        Assert.Equal(-6, await Code(cb => community.Init(ChatFixture.App, ChatFixture.Key, cb, null)));
        _chat = await ChatFixture.Start();
    }

    private static async Task<CommunityApi> SignIn(
        CommunityApi community,
        string role,
        CommunityListener? listener = null
    )
    {
        Assert.Equal(0, await Code(cb => community.Init(ChatFixture.App, ChatFixture.Key, cb, null)));
        Assert.Equal(
            0,
            await Code(cb => community.Login($"user-{role}", "s1", "Server one", role, "token", role, "", "", cb, null))
        );
        if (listener is not null)
            community.SetListener(listener, "inbox");
        return community;
    }

    private static async Task<int> Code(Action<CommunityApi.OnResult> call)
    {
        var answered = new TaskCompletionSource<int>();
        call((code, _, _) => answered.TrySetResult(code));
        return await answered.Task.WaitAsync(Patience);
    }

    private sealed class Inbox : CommunityListener
    {
        private readonly Channel _messages = new();

        public Task<TQMessage> Next() => _messages.Reader.ReadAsync().AsTask().WaitAsync(Patience);

        public void onRecvNewChannelMessage(TQChannelMessage message, object? context) { }

        public void onRecvNewSingleMessage(TQMessage message, object? context) => _messages.Writer.TryWrite(message);

        public void onRecvNewGroupMessage(TQMessage message, object? context) => _messages.Writer.TryWrite(message);

        private sealed class Channel
        {
            private readonly System.Threading.Channels.Channel<TQMessage> _inner =
                System.Threading.Channels.Channel.CreateUnbounded<TQMessage>();
            public System.Threading.Channels.ChannelReader<TQMessage> Reader => _inner.Reader;
            public System.Threading.Channels.ChannelWriter<TQMessage> Writer => _inner.Writer;
        }
    }
}
