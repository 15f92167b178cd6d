/*
 * Drives the customer-service API, RVChatKefu, through its Java bridge against a chat service run
 * by the test. SignIn takes the steps that the other calls build on: message types, Init, Login,
 * StartChat, then the agent's online report. Results come back through callbacks while the game
 * steps, so the tests collect them in lists and wait on those. LastCall shows what crossed into
 * Java, the fixture's frames show what reached the service, and a manual clock lets the timeouts
 * be tested without waiting. One test skips the desk and hands text directly to the Java callback
 * classes.
 */
using System.Text;
using Orbix;
using RVChatPlugin;
using Tolvara.StandIns.Chat.Java;
using Tolvara.Tests.Community;

namespace Tolvara.Tests.Sdk.Chat;

/// <summary>A player at the customer-service desk through the Android bridge, with Yun played by the chat service.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class KefuBridgeTests : SdkGame, IDisposable
{
    /// <summary>
    /// An easily recognised value, so that the log can be searched for it after the talk.
    /// </summary>
    private const string Token = "tok-5f1d9c2e7a";

    private readonly ChatFixture _chat;
    private readonly List<RVChatMessage> _received = [];
    private readonly List<bool> _online = [];
    /// <summary>
    /// Passed to the service as its time, so its timeouts pass only when a test advances it.
    /// </summary>
    private readonly ManualClock _clock = new();

    public KefuBridgeTests()
    {
        // Task.Run moves the start off this thread's synchronization context; blocking on it here
        // could otherwise deadlock if a continuation needed this thread.
        _chat = Task.Run(() => ChatFixture.Start(picture: "start/day.png", replyAfter: 0.05f, time: _clock))
            .GetAwaiter()
            .GetResult();
        // These callbacks are static, so assigning them replaces an earlier test's handlers and
        // pushes go to this instance's lists.
        RVChatKefuRecvMessageCallback.OnRecvMessage = message => _received.Add(message!);
        RVChatKefuOnlineCallback.OnManagerOnline = _online.Add;
    }

    /// <summary>
    /// Hides the base method. Because the class names IDisposable again, a call through the
    /// interface lands here and not in the base, which is then called explicitly.
    /// </summary>
    public new void Dispose()
    {
        // The settings asset is cleared while the game still runs, so a failure that a test asked
        // for does not carry over; the service stops only after its client has gone.
        Assets.Require<KefuAgentSettings>(KefuAgentSettings.ResourcePath).Failing.Clear();
        base.Dispose();
        Task.Run(() => _chat.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_talks_with_Yun_sees_her_card_and_the_token_crosses_only_into_Java(bool debug)
    {
        SignIn(debug);
        // The enum list crosses into Java as JSON text with the types as numbers.
        Assert.Equal("[\n  1,\n  3,\n  5,\n  6\n]", LastCall("SetMessageType")[0]);
        Assert.Equal(12, LastCall("Login").Count);
        Assert.Equal(Token, LastCall("Login")[1]);
        var agent = RVChatKefu.GetManagerInfo()!;
        Assert.Equal(("Yun", true), (agent.name, agent.isOnline));

        var (ok, msgId) = Send(RVChatMessage.CreateTextMessage("Where are the lanterns?"));
        Assert.True(ok);
        // uint.MaxValue is 4294967295, so an id that had been cut to 32 bits anywhere on its way
        // could not pass.
        Assert.True(msgId > uint.MaxValue, $"{msgId} lost its high bits");
        var json = (string)LastCall("SendMessage")[0]!;
        Assert.Contains("\"textMsg\"", json);
        Assert.Contains("\"msgType\": 1", json);

        // Only a message that parses to rich data with a title is the card; plain replies come
        // through the same callback.
        Game.WaitUntil(() => _received.Any(m => RVChatKefu.ParseRichTextData(m)?.title is not null));
        Assert.Contains(_received, m => m.txtMsg?.text == "Yun here: Where are the lanterns?");
        var card = _received.Select(RVChatKefu.ParseRichTextData).First(c => c?.title is not null)!;
        Assert.Equal(
            ("Lantern festival", "tolvara://help/lanterns", true),
            (card.title, card.clickUrl, card.isClickable)
        );
        Assert.Null(RVChatKefu.ParseRichTextData(_received.First(m => m.msgType == RVChatMessageType.Text))?.title);

        var (progress, path) = Download(card.imgUrl!, RVChatResourceType.Video);
        Assert.Equal(6, LastCall("DownloadResource")[1]);
        // The last progress report must agree with the file on disk and be complete.
        Assert.Equal(new FileInfo(path).Length, progress[^1].Total);
        Assert.Equal(progress[^1].Current, progress[^1].Total);
        // Placed last so that it covers sign-in, talk and download, with debug logging on as well
        // as off.
        Assert.DoesNotContain(Game.Log.Entries, entry => entry.Message.Contains(Token, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_send_is_resent_once_and_the_history_holds_it_oldest_first()
    {
        SignIn(debug: true);
        var failing = Assets.Require<KefuAgentSettings>(KefuAgentSettings.ResourcePath).Failing;
        // Names the call that is to fail. SendMessage still returns the message, whose clientMsgId
        // is what the resend needs.
        failing.Add("SendMessage");
        var sent = RVChatKefu.SendMessage(
            RVChatMessage.CreateTextMessage("Lost at first"),
            "",
            Outcome(out var first)
        )!;
        Game.WaitUntil(() => first.Count > 0);
        Assert.False(first[0].Ok);
        failing.Clear();

        var resent = new List<(int Code, string? Id)>();
        RVChatKefu.ResendMessage(sent.clientMsgId, new() { OnResendMessageResult = (c, _, id) => resent.Add((c, id)) });
        RVChatKefu.ResendMessage("never-sent", new() { OnResendMessageResult = (c, _, id) => resent.Add((c, id)) });
        Game.WaitUntil(() => resent.Count == 2);
        // The two answers may come in either order, so each is looked for by its id.
        Assert.Contains((0, sent.clientMsgId), resent);
        Assert.Contains(resent, r => r.Code != 0 && r.Id == "never-sent");

        List<RVChatMessage>? history = null;
        RVChatKefu.FetchHistoryMessage("", 20, new() { OnFetchHistoryMessage = (_, _, list) => history = list });
        Game.WaitUntil(() => history is not null);
        // The resend keeps the client id, so the history must hold one entry and not a second
        // copy.
        Assert.Single(history!, m => m.clientMsgId == sent.clientMsgId);
        Assert.Equal(
            history!.OrderBy(m => long.Parse(m.msgSeq!)).Select(m => m.msgSeq),
            history!.Select(m => m.msgSeq)
        );
    }

    [Fact]
    public void Yun_going_offline_through_the_admin_request_reaches_the_listener()
    {
        SignIn(debug: false);
        using var http = ChatFixture.AdminClient(_chat.Server);
        var body = new StringContent("""{"user":"yun","op":"status","scope":3}""", Encoding.UTF8);
        Assert.True(Game.Await(http.PostAsync($"http://{_chat.Server.Address}/admin", body)).IsSuccessStatusCode);
        // SignIn has already seen an online report, so the latest entry is what counts; the stored
        // agent info must then agree with it.
        Game.WaitUntil(() => _online.Count > 0 && !_online[^1]);
        Assert.False(RVChatKefu.GetManagerInfo()!.isOnline);
    }

    [Fact]
    public void Unreadable_histories_fail_with_the_readers_message_and_unreadable_pushes_are_dropped()
    {
        List<(int, string?, bool)> answers = [];
        var holder = new RVChatHistoryMessageCallback
        {
            OnFetchHistoryMessage = (code, msg, list) => answers.Add((code, msg, list is null)),
        };
        // The array is never closed and msgId is not a number, so the reader fails: code -1, its
        // message, no list. Empty text in the next call counts instead as success with a null
        // list.
        new RVChatAndroidKefu.MessageListTQValueCallback(holder).onSuccess("[{\"msgId\": \"many\"}");
        new RVChatAndroidKefu.MessageListTQValueCallback(holder).onSuccess("");
        new RVChatAndroidKefu.SingleMessageCallback().onRecNewSingleMessage("{broken");
        new RVChatAndroidKefu.SingleMessageCallback().onRecNewSingleMessage(
            """{"textMsg": {"text": "whole"}, "msgType": 1, "msgId": 4294967297}"""
        );
        Game.Step(2);

        Assert.Equal(-1, answers[0].Item1);
        Assert.False(string.IsNullOrEmpty(answers[0].Item2));
        Assert.Equal((0, "success", true), answers[1]);
        // 4294967297 is 2^32 + 1 and would become 1 if cut to 32 bits. Single also proves that the
        // broken push never reached the listener.
        Assert.Equal(("whole", 4294967297L), (Assert.Single(_received).txtMsg!.text, _received[0].msgId));
    }

    [Fact]
    public void A_player_who_signs_in_long_after_the_desk_started_is_signed_in_on_a_new_connection()
    {
        // The service closes the connection that nobody signed in on: the agent starts the desk again on a new one.
        SignIn(debug: false, wait: TimeSpan.FromMinutes(5));
        Assert.Equal(2, _chat.FramesWith("\"op\":\"deskInit\"").Count());
        Assert.True(Send(RVChatMessage.CreateTextMessage("still there?")).Ok);
    }

    [Fact]
    public void An_expired_sign_in_is_made_again_by_the_agent_and_the_history_still_comes()
    {
        SignIn(debug: false);
        // Moves the service's clock past the life of the sign-in; the player makes no second Login
        // call.
        _clock.Advance(TimeSpan.FromHours(13));

        List<RVChatMessage>? history = null;
        RVChatKefu.FetchHistoryMessage("", 20, new() { OnFetchHistoryMessage = (_, _, list) => history = list });
        Game.WaitUntil(() => history is not null);
        // One login comes from SignIn, the other from the agent.
        Assert.Equal(2, _chat.FramesWith("\"op\":\"deskLogin\"").Count());
    }

    /// <param name="wait">How long the player takes between starting the desk and signing in.</param>
    private void SignIn(bool debug, TimeSpan wait = default)
    {
        RVChatKefu.SwitchDebugMode(debug);
        RVChatKefu.SetMessageType([
            RVChatMessageType.Text,
            RVChatMessageType.Image,
            RVChatMessageType.Voice,
            RVChatMessageType.Video,
        ]);
        Answer<bool>(done =>
            RVChatKefu.Init(ChatFixture.DeskApp, ChatFixture.DeskKey, new() { OnInitResult = (ok, _, _) => done(ok) })
        );
        if (wait > TimeSpan.Zero)
        {
            _clock.Advance(wait);
            // Waits until the service has really dropped the connection, so that Login meets a
            // closed one and not one about to close.
            Game.WaitUntil(() => _chat.Server.Service.OpenConnections == 0);
        }
        var role = new RVChatKeFuGameRoleParam
        {
            userId = "10001",
            token = Token,
            roleId = "ayla",
            roleName = "Ayla",
        };
        Assert.True(Answer<bool>(done => RVChatKefu.Login(role, new() { OnLoginResult = (ok, _, _) => done(ok) })));
        Assert.True(Answer<bool>(done => RVChatKefu.StartChat(new() { OnChatResult = (ok, _, _) => done(ok) })));
        // The agent's online state arrives through its own callback, apart from StartChat's
        // answer, so it is awaited separately.
        Game.WaitUntil(() => _online.Contains(true));
    }

    private (bool Ok, long MsgId) Send(RVChatMessage message)
    {
        RVChatKefu.SendMessage(message, "", Outcome(out var outcome));
        Game.WaitUntil(() => outcome.Count > 0);
        return outcome[0];
    }

    private static RVChatSendMessageCallback Outcome(out List<(bool Ok, long MsgId)> outcome)
    {
        // A lambda can't capture an out parameter, so the callback fills this local, which is the
        // same list that the caller receives.
        var kept = new List<(bool Ok, long MsgId)>();
        outcome = kept;
        return new() { OnSendMessageResult = (ok, _, _, _, msgId) => kept.Add((ok, msgId)) };
    }

    private (List<(int Current, int Total)> Progress, string Path) Download(string uuid, RVChatResourceType kind)
    {
        var progress = new List<(int Current, int Total)>();
        string? path = null;
        RVChatKefu.DownloadResource(
            uuid,
            kind,
            new()
            {
                OnDownloadProgress = (current, total) => progress.Add((current, total)),
                OnDownloadResult = (code, msg, at) => path = code == 0 ? at : throw new InvalidOperationException(msg),
            }
        );
        Game.WaitUntil(() => path is not null);
        return (progress, path!);
    }
}
