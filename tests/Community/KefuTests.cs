/*
 * Drives the customer-service API from end to end: IMClient hands out an RVKefuManager, which
 * talks through the native library to a desk that ChatFixture runs. Most tests start with Opened,
 * which registers a listener, initialises, signs in and opens the chat, in that order. Answers
 * come back through callbacks, which Code, Value and Sent turn into awaitable tasks, while pushed
 * messages and state changes land in a KefuListener. The library's counters are shared by the
 * process, so teardown destroys the client and then demands that nothing is left pending.
 */
using System.Net.Http.Json;
using System.Text;
using System.Threading.Channels;
using QZSDK.win;
using QZSDK.win.CommunitySDK;

namespace Tolvara.Tests.Community;

/// <summary>The customer-service facade through the library and the chat service's support desk, with its agent Yun.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class KefuTests : IAsyncLifetime
{
    /// <summary>
    /// Sent at sign-in and then searched for in the captured log at teardown and in the debug log
    /// file, neither of which may contain it.
    /// </summary>
    private const string Token = "tok-7f3e9a51c2";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Not readonly, because two tests put another fixture in its place; DisposeAsync disposes
    /// whichever one is here at the end.
    /// </summary>
    private ChatFixture _service = null!;
    private readonly KefuListener _player = new();
    private readonly LogCapture _log = new();

    public async Task InitializeAsync() => _service = await ChatFixture.Start(replyAfter: 0.05f);

    public async Task DisposeAsync()
    {
        // The client goes first, while the service is still up. AssertSettled comes after both,
        // since it waits for outstanding contexts to drain before it checks records, violations
        // and stored delegates.
        IMClient.Destroy();
        await _service.DisposeAsync();
        LibraryClient.AssertSettled();
        Assert.DoesNotContain(_log.Entries, entry => entry.Message.Contains(Token, StringComparison.Ordinal));
    }

    /// <summary>The whole of a support chat, each answer read from what the desk keeps.</summary>
    [Fact]
    public async Task YunComesOnlineAnswersSendsACardReadsHerVoiceAndThanksForARating()
    {
        var kefu = await Opened(debug: true);
        // Read without waiting, so the three events must already be recorded when the last of
        // Opened's callbacks has reported success.
        Assert.Equal(["connecting", "connected", "status 1"], _player.Events.Take(3));
        var greeting = await _player.Next();
        Assert.Equal(TQMessageType.TQMessageTypeVoice, greeting.MsgType);
        // The greeting is a voice message, so its words are fetched by message id through
        // SoundMessageToText.
        Assert.Equal((0, "Welcome to the harbour desk."), await Words(kefu, greeting.MsgId));

        var builder = IMClient.G_.GetIMMessageBuilder();
        var question = builder.createTextMessage("When are the lanterns lit?")!;
        // Without this option the rest of the test could run inside SetResult, on the thread that
        // delivers the callback, and hold that thread up while it waits for further callbacks.
        var sent = new TaskCompletionSource<(int, string?, long)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var result = kefu.SendSingleMessage(
            question,
            "",
            RVKefuOfflinePushType.RVKefuOfflinePushTypeNotPush,
            new TQOfflinePushInfo(),
            (code, _, id, msgId, _) => sent.SetResult((code, id, msgId)),
            null
        );
        var (code, clientMsgId, msgId) = await sent.Task.WaitAsync(Patience);
        Assert.Equal((0, result.ClientMsgId), (code, clientMsgId));
        // An id cut to 32 bits could be at most 4294967295, so a larger one shows that all 64 bits
        // came through the callback.
        Assert.True(msgId > uint.MaxValue, $"the message id {msgId} was cut short");

        // One question brings two messages, the text first and the card second; Next hands them
        // out in order of arrival.
        var answer = await _player.Next();
        var card = await _player.Next();
        Assert.Equal("Yun here: When are the lanterns lit?", answer.TextMsg!.Text);
        var parsed = kefu.ParseRichTextData(Encoding.UTF8.GetString(card.CustomMsg!.Data!));
        Assert.Equal(
            ("Lantern festival", "Lanterns light the harbour at dusk.", "tolvara://help/lanterns", true, true),
            (parsed.Title, parsed.Desc, parsed.ClickUrl, parsed.HasTitle, parsed.ClickEnable)
        );
        // Text that is no card must come back as a result without a title, not as an exception.
        Assert.False(kefu.ParseRichTextData("plain words").HasTitle);

        var session = await Value<string?>(cb => kefu.GetKefuSessionId((c, _, s, ctx) => cb(c, s), null));
        var rated = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The stars and the quotes test the encoding: the frame the desk receives must hold the
        // stars unchanged and each quote escaped with a backslash.
        kefu.EvaluateService("5 ★★★★★ \"lovely\"", session, (c, _, _, _, _) => rated.SetResult(c), null);
        Assert.Equal(0, await rated.Task.WaitAsync(Patience));
        Assert.Contains(
            _service.FramesWith("\"op\":\"deskRate\""),
            f => f.Contains("\"rating\":\"5 ★★★★★ \\\"lovely\\\"\"", StringComparison.Ordinal)
        );
        Assert.Equal("Thank you for rating us!", (await _player.Next()).TextMsg!.Text);
        Assert.Single(_service.Server.Service.State.Desk.Ratings);

        // The four are the greeting, the answer, the card and the thanks; the player's own
        // question does not count. Marking as read then brings the total to 0.
        Assert.Equal(4, await Value<int>(cb => kefu.GetTotalUnreadMessageCount((c, _, n, _) => cb(c, n), null)));
        Assert.Equal(0, await Value<int>(cb => kefu.MarkMessageAsRead((c, _, _) => cb(c, 0), null)));
        Assert.Equal(0, await Value<int>(cb => kefu.GetTotalUnreadMessageCount((c, _, n, _) => cb(c, n), null)));

        // Five messages exist by now: greeting, question, answer, card, thanks. Asking for 3 gives
        // the latest three, and Kind reports the card as "custom".
        var history = await Value<List<TQMessage>>(cb => kefu.GetHistoryMessageList(3, (c, _, l, _) => cb(c, l), null));
        Assert.Equal(["text", "custom", "text"], history.Select(m => Kind(m.MsgType)));
        // The start "1" is itself left out, so the list begins at 2, the player's own question,
        // and runs upwards to 5.
        var local = await Value<List<TQMessage>>(cb =>
            kefu.GetLocalMessageList("1", 10, (c, _, l, _) => cb(c, l), null)
        );
        Assert.Equal(["2", "3", "4", "5"], local.Select(m => m.MsgSeq));
        Assert.True(local[0].IsFromMe);

        var user = kefu.GetCurrentUserInfo();
        Assert.Equal(
            ("u-100", Token, "Yun", RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusOnline, "7"),
            (user.ChannelUid, user.ChannelToken, user.KefuName, user.KefuStatus, user.Vip)
        );
        // Teardown requires that no native record is live, so a message made by the builder is
        // given back once the test has finished with it.
        builder.destroyTQMessage(question);
        var paths = await Value<RVKefuPathConfig>(cb => kefu.PathConfig((c, _, p, _) => cb(c, p), null));
        Assert.True(File.Exists(paths.LogPath), "debug mode wrote no log");
        Assert.DoesNotContain(Token, File.ReadAllText(paths.LogPath!));
    }

    [Fact]
    public async Task AFailedSendIsResentByItsClientIdOnce()
    {
        // Replaces the fixture from InitializeAsync before any client has connected, this time
        // with a desk that fails each "deskSend" until the list of failures is cleared.
        await _service.DisposeAsync();
        _service = await ChatFixture.Start(replyAfter: 0.05f, failing: "deskSend");
        var kefu = await Opened();
        var builder = IMClient.G_.GetIMMessageBuilder();
        var message = builder.createTextMessage("lost on the way")!;

        var failed = await Sent(cb => kefu.SendSingleMessage(message, "", 0, new TQOfflinePushInfo(), cb, null));
        _service.Server.Service.Settings.Desk.Failing.Clear();
        // The message is found again by the client id it got from the failed send. The id "0123"
        // belongs to no message, which gives its own code, 400011.
        var resent = await Sent(cb => kefu.ResendMessageWithClienMsgId(message.ClientMsgId, cb, null));
        var unknown = await Sent(cb => kefu.ResendMessageWithClienMsgId("0123", cb, null));

        Assert.Equal((400008, 0, 400011), (failed.Code, resent.Code, unknown.Code));
        var history = await Value<List<TQMessage>>(cb =>
            kefu.GetHistoryMessageList(10, (c, _, l, _) => cb(c, l), null)
        );
        // Exactly one copy may exist: the failed attempt leaves none at the desk, and the resend
        // keeps the client id while its message id is the one reported by the resend.
        Assert.Single(history, m => m.TextMsg?.Text == "lost on the way");
        Assert.Equal(resent.MsgId, history.Single(m => m.ClientMsgId == message.ClientMsgId).MsgId);
        builder.destroyTQMessage(message);
    }

    /// <summary>Her state reaches whichever listener is registered last; the first hears nothing more.</summary>
    [Fact]
    public async Task YunGoingHiddenAndOfflineReachesTheLatestListener()
    {
        var kefu = await Opened();
        // Takes the greeting first, so that it has reached the first listener before the second
        // replaces it.
        await _player.Next();
        var second = new KefuListener();
        kefu.SetListenerDelegate(second);
        var before = _player.Events.Count;

        await Admin(2);
        await Admin(3);
        // The status changes are pushed, with no callback to await, so the test polls until both
        // have arrived.
        Assert.True(SpinWait.SpinUntil(() => second.Events.Count == 2, Patience));
        Assert.Equal(["status 2", "status 3"], second.Events);
        Assert.Equal(before, _player.Events.Count);
        var online = await Value<string?>(cb => kefu.QueryUserIsOnline("yun", (c, text, _) => cb(c, text), null));
        Assert.Equal("offline", online);
    }

    /// <summary>A message that Yun withdraws reaches the listener's cancel, and leaves the desk's history and the local one.</summary>
    [Fact]
    public async Task AMessageYunWithdrawsIsCancelledEverywhere()
    {
        var kefu = await Opened();
        var greeting = await _player.Next();
        Assert.Equal(1, await Value<int>(cb => kefu.GetTotalUnreadMessageCount((c, _, n, _) => cb(c, n), null)));

        // Yun's withdrawal names only the player, not a message. The same request is refused with
        // 400010 at the end, when nothing is left to withdraw.
        await _service.Admin("""{"user":"yun","op":"cancel","to":"u-100"}""");
        // The cancel event carries the client message id, not the numeric MsgId, so a listener
        // must match on ClientMsgId.
        Assert.True(
            SpinWait.SpinUntil(() => _player.Events.Contains($"cancel {greeting.ClientMsgId}"), Patience),
            string.Join("; ", _player.Events)
        );
        Assert.Empty(
            await Value<List<TQMessage>>(cb => kefu.GetHistoryMessageList(10, (c, _, l, _) => cb(c, l), null))
        );
        Assert.Empty(
            await Value<List<TQMessage>>(cb => kefu.GetLocalMessageList("", 10, (c, _, l, _) => cb(c, l), null))
        );
        // The count falls from 1 to 0 without MarkMessageAsRead, because a withdrawn message no
        // longer counts as unread.
        Assert.Equal(0, await Value<int>(cb => kefu.GetTotalUnreadMessageCount((c, _, n, _) => cb(c, n), null)));
        Assert.Contains(
            "400010",
            await _service.Admin("""{"user":"yun","op":"cancel","to":"u-100"}""", succeeds: false)
        );
    }

    [Fact]
    public async Task ADownloadReportsIntProgressAndItsResultReleasesTheStoreWithEitherCallbackAlone()
    {
        var kefu = await Opened();
        var greeting = (await _player.Next()).SoundMsg!;
        var progress = new List<(int, int, object?)>();
        var done = new TaskCompletionSource<(int, string?, object?)>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );

        // Passes a result callback and no progress callback; the second download does the reverse.
        // Each must free its stored delegates, and each gets back the context object it was given.
        kefu.DownloadBucketResource(
            greeting.Uuid,
            RVKefuResourceType.RVKefuResourceTypeSound,
            null,
            (code, path, ctx) => done.SetResult((code, path, ctx)),
            "mine"
        );
        var (code, path, context) = await done.Task.WaitAsync(Patience);
        Assert.Equal((0, "mine"), (code, context));
        Assert.Equal(greeting.Size, (int)new FileInfo(path!).Length);

        // With no result callback to await, an empty delegate store is the sign that the download
        // has ended. Only then is the progress list read, and its last entry must show the full
        // size as both done and total.
        kefu.DownloadBucketResource(greeting.Uuid, 0, (d, t, ctx) => progress.Add((d, t, ctx)), null, "theirs");
        Assert.True(SpinWait.SpinUntil(() => NativeDelegateStore.PendingCount == 0, Patience));
        Assert.Equal((greeting.Size, greeting.Size, "theirs"), progress.Last());
    }

    [Fact]
    public async Task MessageKindsOutsideTheListAreRefusedBeforeTheyLeave()
    {
        var kefu = await Opened();
        // Text is not among the kinds 3 and 5, so the send reports 400008. An empty array lifts
        // the limit, and the same message object can then be sent.
        kefu.SetMessageTypeArray([3, 5]);
        var builder = IMClient.G_.GetIMMessageBuilder();
        var text = builder.createTextMessage("words only")!;

        Assert.Equal(
            400008,
            (await Sent(cb => kefu.SendSingleMessage(text, "", 0, new TQOfflinePushInfo(), cb, null))).Code
        );
        kefu.SetMessageTypeArray([]);
        Assert.Equal(
            0,
            (await Sent(cb => kefu.SendSingleMessage(text, "", 0, new TQOfflinePushInfo(), cb, null))).Code
        );
        builder.destroyTQMessage(text);
    }

    [Fact]
    public async Task WithoutAServiceTheDeskAnswersItsNetworkCode()
    {
        // Stops the server before the first call, so each of the three opening steps fails and
        // must report its own code: 400018, 400001 and 400006.
        await _service.Server.DisposeAsync();
        var kefu = IMClient.G_.GetRVKefuApi(IMClient.ClientVersion);
        kefu.SetListenerDelegate(_player);
        Assert.Equal(400018, await Code(cb => Start(kefu, cb)));
        Assert.Equal(400001, await Code(cb => SignIn(kefu, cb)));
        Assert.Equal(400006, await Code(cb => kefu.OpenChatFunctionWithCallback(cb, null)));
        Assert.Equal(RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusNull, kefu.GetCurrentUserInfo().KefuStatus);
        // Teardown disposes _service, so it gets a running fixture in place of the one whose
        // server has been stopped.
        _service = await ChatFixture.Start();
    }

    private async Task<RVKefuManager> Opened(bool debug = false)
    {
        var kefu = IMClient.G_.GetRVKefuApi(IMClient.ClientVersion);
        kefu.SetDebugMode(debug);
        // Registered before the start, since the connecting and connected events come during the
        // steps below. Each step must report 0 before the next begins.
        kefu.SetListenerDelegate(_player);
        Assert.Equal(0, await Code(cb => Start(kefu, cb)));
        Assert.Equal(0, await Code(cb => SignIn(kefu, cb)));
        Assert.Equal(0, await Code(cb => kefu.OpenChatFunctionWithCallback(cb, null)));
        return kefu;
    }

    private static void Start(RVKefuManager kefu, RVKefuManager.RVKefuCompletionHandler cb) =>
        kefu.InitSDKWithPlatformType(
            RVKefuPlatformType.RVKefuPlatformTypeFimbo,
            ChatFixture.DeskApp,
            ChatFixture.DeskKey,
            cb,
            null
        );

    private static void SignIn(RVKefuManager kefu, RVKefuManager.RVKefuCompletionHandler cb) =>
        kefu.QueryAccountInfoWithUid("u-100", Token, "dev-1", "ayla", "Ayla", "s1", "Harbour", "", "7", "30", cb, null);

    private async Task Admin(int status)
    {
        using var http = ChatFixture.AdminClient(_service.Server);
        // Goes straight to the service over HTTP, past the library. The number in scope is the one
        // the listener later reports, so Admin(2) leads to "status 2".
        var response = await http.PostAsJsonAsync(
            $"http://{_service.Server.Address}/admin",
            new
            {
                user = "yun",
                op = "status",
                scope = status,
            }
        );
        response.EnsureSuccessStatusCode();
    }

    private static async Task<(int, string?)> Words(RVKefuManager kefu, long msgId)
    {
        var words = new TaskCompletionSource<(int, string?)>(TaskCreationOptions.RunContinuationsAsynchronously);
        kefu.SoundMessageToText(msgId, (code, _, text, _) => words.SetResult((code, text)), null);
        return await words.Task.WaitAsync(Patience);
    }

    /// <summary>
    /// Gives back whatever code comes, so it suits calls that are expected to fail. A callback that
    /// does not come within Patience ends in a TimeoutException.
    /// </summary>
    private static async Task<int> Code(Action<RVKefuManager.RVKefuCompletionHandler> call)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        call((code, _, _) => done.SetResult(code));
        return await done.Task.WaitAsync(Patience);
    }

    /// <summary>
    /// Callers shrink each callback's own parameters to a code and one value. A code other than 0
    /// becomes an exception, so a test that expects a failure code needs Code or Sent instead.
    /// </summary>
    private static async Task<T> Value<T>(Action<Action<int, T>> call)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        call(
            (code, value) =>
            {
                if (code == 0)
                    done.SetResult(value);
                else
                    done.SetException(new InvalidOperationException($"code {code}"));
            }
        );
        return await done.Task.WaitAsync(Patience);
    }

    /// <summary>
    /// Takes a Func because the send methods also return a result at once; that result is dropped,
    /// and the code and message id come from the callback.
    /// </summary>
    private static async Task<(int Code, long MsgId)> Sent(
        Func<RVKefuManager.OnSendKefuMessageResult, TQSendMsgResult> send
    )
    {
        var done = new TaskCompletionSource<(int, long)>(TaskCreationOptions.RunContinuationsAsynchronously);
        send((code, _, _, msgId, _) => done.SetResult((code, msgId)));
        return await done.Task.WaitAsync(Patience);
    }

    private static string Kind(TQMessageType type) => type == TQMessageType.TQMessageTypeText ? "text" : "custom";

    /// <summary>
    /// Splits what is pushed: messages go into a channel that Next empties one at a time, and state
    /// changes become lines in a list. The callbacks may run on another thread than the test, so
    /// the list is guarded by a lock.
    /// </summary>
    private sealed class KefuListener : RVKefuListenerProtocol
    {
        private readonly Channel<TQMessage> _messages = Channel.CreateUnbounded<TQMessage>();
        private readonly List<string> _events = [];

        public List<string> Events
        {
            get
            {
                // Returns a copy made under the lock, so a test can enumerate it while further
                // events are added.
                lock (_events)
                    return [.. _events];
            }
        }

        public async Task<TQMessage> Next() => await _messages.Reader.ReadAsync().AsTask().WaitAsync(Patience);

        public void onRecvNewSingleMessage(TQMessage message) => _messages.Writer.TryWrite(message);

        public void onlineStatus(RVKefuSDKCustomerStatus status) => Add($"status {(int)status}");

        /// <summary>
        /// Shares the channel with ordinary messages, so Next returns either sort without telling
        /// them apart.
        /// </summary>
        public void listenPenetrateMessage(TQMessage message) => _messages.Writer.TryWrite(message);

        public void onConnecting() => Add("connecting");

        public void onConnectSuccess() => Add("connected");

        public void onConnectFailed(int code, string? error) => Add($"failed {code}");

        public void onRecvMessageCancel(string? msgID) => Add($"cancel {msgID}");

        private void Add(string line)
        {
            lock (_events)
                _events.Add(line);
        }
    }
}
