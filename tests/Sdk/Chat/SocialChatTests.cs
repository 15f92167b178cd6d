/*
 * Tests the social chat plugin from both ends: Ayla calls RVChatSocial inside a stepped game,
 * while Oren talks to the same service over a plain socket and records what it sends him. The
 * constructor starts the service, signs Oren in and begins recording Java calls; a test that needs
 * Ayla signed in calls LogIn first. Requests go through Answer, which steps the game until the
 * callback runs, and message sends go through Sent on top of it. What Oren received, the service's
 * recorded frames and the static push callbacks then show what crossed.
 */
using System.Collections.Concurrent;
using RVChatPlugin;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Community;
using Vanta.Java;

namespace Tolvara.Tests.Sdk.Chat;

/// <summary>Ayla in the game, through the social chat's bridge and agent; Oren on the service's own wire.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class SocialChatTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// Filled by the JavaRuntime.Calling handler as calls happen, so a test can look up the
    /// arguments that crossed the bridge afterwards.
    /// </summary>
    private readonly ConcurrentQueue<JavaCall> _calls = new();
    /// <summary>
    /// Read while the test object is being built, on the thread that later steps the game; Answer
    /// and the push test compare callback threads with it.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly ChatFixture _chat;
    private readonly WireRole _oren;
    /// <summary>
    /// Given to the service as its time source, so a test can let a sign-in expire without waiting.
    /// </summary>
    private readonly ManualClock _clock = new();

    // The game's thread runs awaits only between frames, so the service starts and stops on others.
    public SocialChatTests()
    {
        _chat = Task.Run(() => ChatFixture.Start(time: _clock)).GetAwaiter().GetResult();
        _oren = Task.Run(() => WireRole.SignIn(_chat.Server.Address, "oren")).GetAwaiter().GetResult();
        JavaRuntime.Calling += _calls.Enqueue;
    }

    /// <summary>
    /// The game goes first, while the service it talks to is still up; then Oren's socket closes,
    /// and the service stops last.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        Task.Run(async () =>
            {
                await _oren.DisposeAsync();
                await _chat.DisposeAsync();
            })
            .GetAwaiter()
            .GetResult();
    }

    [Fact]
    public void Sends_cross_as_the_agents_json_and_arrive_merged_with_whole_ids()
    {
        LogIn();
        // The bytes 1, 2, 3 are "AQID" in Base64, which is the data value expected in the JSON
        // below.
        var face = RVChatMessage.CreateFaceMessage(3, RVChatUtils.BytesToString([1, 2, 3]));
        face.ext = "brow";
        (Func<RVChatSendMessageCallback, RVChatSendMsgResult?> Send, string Method, string[] Keys)[] sends =
        [
            (
                done => RVChatSocial.SendChatMessage(RVChatMessage.CreateTextMessage("hi"), "oren", "wave", done),
                "SendChatMessage",
                ["\"textMsg\"", "\"msgType\": 1"]
            ),
            (
                done => RVChatSocial.SendChatMessage(face, "oren", null, done),
                "SendChatMessage",
                ["\"faceMsg\"", "\"data\": \"AQID\"", "\"msgType\": 2", "\"gameExt\": \"brow\""]
            ),
            (
                done =>
                    RVChatSocial.SendGroupMessage(
                        RVChatMessage.CreateCustomMessage("AAE="),
                        "lantern",
                        false,
                        null,
                        "x",
                        done
                    ),
                "SendGroupMessage",
                ["\"customMsg\"", "\"msgType\": 100"]
            ),
        ];
        // A null ext argument leaves the message's own ext in force: the text is sent with "wave"
        // as an argument, the face with null after its ext was set to "brow", and Oren receives
        // "wave" and "brow" in that order.
        foreach (var (send, method, keys) in sends)
        {
            var (clientMsgId, msgId) = Sent(send);
            // Last is needed because SendChatMessage is called twice in this loop; the first match
            // would be the text message's JSON again on the second round.
            var json = (string)_calls.Last(call => call.Method == method).Arguments[0]!;
            Assert.All(keys, key => Assert.Contains(key, json));
            Assert.DoesNotContain("localExt", json);
            Assert.Matches("^[0-9a-f]{32}$", clientMsgId);
            // An id above 4294967295 does not fit in 32 bits, so an id cut to an int or uint on
            // its way through the bridge would fail here.
            Assert.True(msgId > uint.MaxValue, $"the message id {msgId} lost its high bits");
        }
        // Only the two private sends are expected. The wait is for exactly two, and the group send
        // to "lantern" would show up in the To values if it had reached Oren.
        _game.WaitUntil(() => _oren.Messages.Count() == 2);
        Assert.Equal(["oren", "oren"], _oren.Messages.Select(m => m.To));
        Assert.Equal(["wave", "brow"], _oren.Messages.Select(m => m.Ext));

        var message = RVChatChannelMessage.CreateTextMessage("all of you");
        message.localExt = "only mine";
        message.logInfo = """{"channel":8}""";
        var (_, channelId) = Sent(done => RVChatSocial.SendChannelMessage(message, "world", true, ["oren"], "", done));

        _game.WaitUntil(() => _oren.Messages.Any(m => m.Scope == Message.InChannel));
        var heard = _oren.Messages.Single(m => m.Scope == Message.InChannel);
        Assert.Equal((true, "oren", channelId), (heard.AtAll, Assert.Single(heard.At!), heard.Id));
        Assert.Contains(
            _chat.Server.Frames,
            frame => frame.Contains("\"logInfo\":\"{\\u0022channel\\u0022:8}\"") || frame.Contains("channel\\\":8")
        );
        // localExt is for the sender alone, so its text must appear in none of the frames the
        // service recorded.
        Assert.DoesNotContain(_chat.Server.Frames, frame => frame.Contains("only mine"));
    }

    [Fact]
    public void Answers_and_pushes_reach_the_main_thread_in_order_and_an_unset_push_is_dropped()
    {
        // The callbacks are set before LogIn because the connection events arrive during it. The
        // expected order also puts the login's own answer after all four events.
        List<string> events = [];
        RVChatSocialRecvEventCallback.OnRecvLoginEvent = kind => events.Add($"login {(int)kind}");
        RVChatSocialRecvConnectStatusCallback.OnConnecting = () => events.Add("connecting");
        RVChatSocialRecvConnectStatusCallback.OnConnectSuccess = () => events.Add("connected");
        LogIn(() => events.Add("logged in"));
        Assert.Equal(["login 1", "connecting", "connected", "login 2", "logged in"], events);

        List<RVChatSessionEventType> sessions = [];
        RVChatSocialRecvEventCallback.OnRecvSessionEvent = (kind, _) => sessions.Add(kind);
        _game.Await(_oren.Say(Message.Single, "ayla", "unheard"));
        // The session's events follow the message through the same queue: once they are here, it was dropped.
        _game.WaitUntil(() => sessions.Count == 2);
        Assert.Equal([RVChatSessionEventType.NewSession, RVChatSessionEventType.LastMsgUpdate], sessions);
        List<(string? Text, int Thread)> heard = [];
        RVChatSocialRecvMessageCallback.OnRecvMessage = m =>
            heard.Add((m!.txtMsg?.text, Environment.CurrentManagedThreadId));
        // The handler is set only after the message has gone by. Twenty steps give a message that
        // had been held back the chance to appear, so an empty list shows it was dropped and not
        // stored.
        _game.Step(20);
        Assert.Empty(heard);

        foreach (var text in new[] { "one", "two", "three" })
            _ = _oren.Say(Message.Single, "ayla", text);
        _game.WaitUntil(() => heard.Count == 3);
        Assert.Equal([("one", _mainThread), ("two", _mainThread), ("three", _mainThread)], heard);
    }

    [Fact]
    public void After_quitting_a_channel_nothing_of_it_arrives()
    {
        LogIn();
        List<string?> channel = [];
        List<string?> events = [];
        // Channel and private messages go into one list, the private ones with a prefix, so their
        // relative order can be checked.
        RVChatSocialRecvMessageCallback.OnRecvChannelMessage = m => channel.Add(m!.txtMsg?.text);
        RVChatSocialRecvMessageCallback.OnRecvMessage = m => channel.Add("private " + m!.txtMsg?.text);
        RVChatSocialRecvEventCallback.OnRecvChannelEvent = (kind, content) => events.Add($"{(int)kind} {content}");
        // One answer carries both outcomes: "world" is joined although "nowhere" fails, and the
        // failed channel comes back with its own code.
        var joined = Answer<(List<RVChatChannel>?, List<RVChatChannelFailInfo>?)>(done =>
            RVChatSocial.JoinChannel(
                ["world", "nowhere"],
                new() { OnJoinChannel = (_, _, ok, failed) => done((ok, failed)) }
            )
        );
        Assert.Equal("world", Assert.Single(joined.Item1!).cid);
        Assert.Equal(("nowhere", Codes.NoChannel), (joined.Item2![0].cid, joined.Item2[0].code));
        _game.Await(_oren.Say(Message.InChannel, "world", "before"));
        _game.WaitUntil(() => channel.Count == 1);

        Answer<int>(done => RVChatSocial.QuitChannel("world", new() { OnResult = (_, code, _) => done(code) }));
        _game.Await(_oren.Say(Message.InChannel, "world", "after"));
        // Proves an absence without a timed wait: this private message is sent after "after" on
        // the same socket, so once it has arrived, a channel message still being delivered would
        // have come before it.
        _game.Await(_oren.Say(Message.Single, "ayla", "sync"));
        _game.WaitUntil(() => channel.Count == 2);

        Assert.Equal(["before", "private sync"], channel);
        // Kind 1 comes from joining and kind 2 from quitting, each naming Ayla as the member
        // concerned; Oren's messages add no event.
        Assert.Equal(
            [
                """1 {"cid":"world","memberList":[{"uid":"ayla"}]}""",
                """2 {"cid":"world","memberList":[{"uid":"ayla"}]}""",
            ],
            events
        );
    }

    [Fact]
    public void A_downloaded_picture_is_the_uploaded_one_and_bad_names_fail_before_any_file()
    {
        LogIn();
        var bytes = new byte[200_000];
        // The fixed seed gives the same bytes on each run, and random content makes a lost,
        // repeated or swapped block show up in the comparison.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(Application.DataDirectory, "snap.png"), bytes);
        Sent(done => RVChatSocial.SendChatMessage(RVChatMessage.CreateImageMessage("snap.png"), "oren", null, done));
        _game.WaitUntil(() => _oren.Messages.Any());
        // The download needs the service's id for the file, which is taken from the message Oren
        // received.
        var uuid = _oren.Messages.Single().File!.Uuid;

        List<(int Progress, int Total)> progress = [];
        List<(int Code, string? Path)> results = [];
        var holder = new RVChatDownloadResourceCallback
        {
            OnDownloadProgress = (current, total) => progress.Add((current, total)),
            OnDownloadResult = (code, _, path) => results.Add((code, path)),
        };
        RVChatSocial.DownloadBucketResource(uuid, "oren", RVChatType.Single, RVChatResourceType.Image, holder);
        // Both downloads share one holder, so the results list collects the two answers. This name
        // climbs out of its directory and must be refused with code -1 and an empty path.
        RVChatSocial.DownloadBucketResource("../../state", "oren", RVChatType.Single, RVChatResourceType.Image, holder);
        _game.WaitUntil(() => results.Count == 2);

        // The two answer in either order: the refusal is not held back for the download.
        Assert.Contains((-1, ""), results);
        var (code, path) = results.Single(result => result != (-1, ""));
        Assert.Equal(0, code);
        Assert.Equal(bytes, File.ReadAllBytes(path!));
        // Progress is reported per 65536-byte block with the last one capped at the total: 65536,
        // 131072, 196608, then 200000.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => (Math.Min(i * 65536, bytes.Length), bytes.Length)), progress);
        // The finished picture is the only file in its directory, so neither a partial download
        // nor anything from the refused name is left beside it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path!)!));

        var outside = Sent(
            done => RVChatSocial.SendChatMessage(RVChatMessage.CreateImageMessage("/etc/hostname"), "oren", null, done),
            expectSuccess: false
        );
        // On failure Sent returns the error code in the MsgId place, so -1 here is the code and
        // not an id.
        Assert.Equal(-1, outside.MsgId);
    }

    [Fact]
    public void Unreadable_answers_fail_with_the_readers_message_and_unreadable_pushes_are_dropped()
    {
        List<(int, string?, bool)> answers = [];
        var holder = new RVChatHistoryMessageCallback
        {
            OnFetchHistoryMessage = (code, msg, list) => answers.Add((code, msg, list is null)),
        };
        // The callbacks are driven directly, with no login or service. This text is broken twice,
        // by a non-numeric id and an unclosed array, and must give -1 with a message; the empty
        // text on the next line counts as success with a null list.
        new RVChatAndroidSocial.ChatMessageListCallback(holder).onSuccess("[{\"msgId\": \"many\"}");
        new RVChatAndroidSocial.ChatMessageListCallback(holder).onSuccess("");
        List<RVChatMessage?> pushed = [];
        RVChatSocialRecvMessageCallback.OnRecvMessage = pushed.Add;
        new RVChatAndroidSocial.RVChatListener().onRevNewSingleMessage("{broken");
        // 4294967297 is 2^32 + 1, which would become 1 if it were cut to 32 bits. This push
        // follows the broken one, so it also shows that a dropped push does not stop later ones.
        new RVChatAndroidSocial.RVChatListener().onRevNewSingleMessage(
            """{"textMsg": {"text": "whole"}, "msgType": 1, "msgId": 4294967297}"""
        );
        _game.Step(2);

        Assert.Equal(2, answers.Count);
        Assert.Equal(-1, answers[0].Item1);
        Assert.False(string.IsNullOrEmpty(answers[0].Item2));
        Assert.Equal((0, "success", true), answers[1]);
        Assert.Equal(("whole", 4294967297L), (Assert.Single(pushed)!.txtMsg!.text, pushed[0]!.msgId));
    }

    [Fact]
    public void With_the_switch_on_init_names_the_app_and_never_its_key()
    {
        RVChatSocial.SwitchDebugMode(true);
        Answer<bool>(done =>
            RVChatSocial.Init(ChatFixture.App, ChatFixture.Key, new() { OnInitResult = (ok, _, _) => done(ok) })
        );
        // Switching off still writes its own line, which is asserted below, so the log is checked
        // after both calls.
        RVChatSocial.SwitchDebugMode(false);

        Assert.Contains($"RVChatSDK-Vanta: Init appId={ChatFixture.App}", _game.Log.Messages);
        Assert.Contains("RVChatSDK-Vanta: SwitchDebugMode isDebugMode=False", _game.Log.Messages);
        Assert.DoesNotContain(_game.Log.Messages, line => line.Contains(ChatFixture.Key));
    }

    [Fact]
    public void Histories_come_oldest_first_from_the_service_and_from_what_this_role_kept()
    {
        LogIn();
        foreach (var text in new[] { "a", "b", "c" })
            Sent(done => RVChatSocial.SendChatMessage(RVChatMessage.CreateTextMessage(text), "oren", null, done));
        List<RVChatMessage> cloud = Answer<List<RVChatMessage>>(done =>
            RVChatSocial.FetchChatHistoryMessage(
                2,
                "oren",
                new() { OnFetchHistoryMessage = (_, _, list) => done(list!) }
            )
        );
        // The starting point is excluded: cloud[1] is "c", so asking for up to five messages from
        // its msgSeq gives only "a" and "b". The cloud request for two of the three gives the
        // latest two, "b" and "c".
        List<RVChatMessage> local = Answer<List<RVChatMessage>>(done =>
            RVChatSocial.FetchLocalChatHistoryMessage(
                cloud[1].msgSeq,
                5,
                "oren",
                new() { OnFetchHistoryMessage = (_, _, list) => done(list!) }
            )
        );

        Assert.Equal(["b", "c"], cloud.Select(m => m.txtMsg!.text));
        Assert.Equal(["a", "b"], local.Select(m => m.txtMsg!.text));
        Assert.True(local.All(m => m.isFromMe && m.msgId > uint.MaxValue));
    }

    [Fact]
    public void Groups_tell_their_members_of_each_change_and_only_the_lord_dismisses()
    {
        LogIn();
        List<(int Kind, string? Content)> events = [];
        RVChatSocialRecvEventCallback.OnRecvGroupEvent = (kind, content) => events.Add(((int)kind, content));
        // Runs a group operation and returns only its result code, so each step below can be
        // compared with 0.
        int Done(Action<RVChatGenericResultCallback> operation) =>
            Answer<int>(done => operation(new() { OnResult = (_, code, _) => done(code) }));

        // No group "hearth" exists yet, so this join creates it and makes Ayla its owner, although
        // she asks for the Member type; the first event's owner field confirms it.
        Assert.Equal(0, Done(done => RVChatSocial.JoinGroup("hearth", "Hearth", RVChatGroupMemberType.Member, done)));
        // Oren is refused until he has been invited; the same request is sent again after the
        // invitation, and the join event among the five shows it then succeeded.
        Assert.Equal(Codes.Refused, _game.Await(_oren.Ask(new() { Op = "groupJoin", Gid = "hearth" })).Code);
        var oren = RVChatGroupMember.CreateInviteGroupMember("oren", "Oren", RVChatGroupMemberType.Admin, "");
        Assert.Equal(0, Done(done => RVChatSocial.InviteToGroup("hearth", "Hearth", [oren], done)));
        _game.Await(_oren.Ask(new() { Op = "groupJoin", Gid = "hearth" }));
        Assert.Equal(0, Done(done => RVChatSocial.ChangeGroupName("hearth", "Warm hearth", done)));
        // Oren was invited as Admin, and that is still not enough to dismiss the group.
        Assert.Equal(Codes.Refused, _game.Await(_oren.Ask(new() { Op = "groupDismiss", Gid = "hearth" })).Code);
        Assert.Equal(0, Done(done => RVChatSocial.DismissGroup("hearth", done)));
        _game.WaitUntil(() => events.Count == 5);

        // The kinds follow the successful steps in order: Ayla's join 1, the invitation 3, Oren's
        // join 2, the rename 8 and the dismissal 6. The two refused requests add nothing.
        Assert.Equal([1, 3, 2, 8, 6], events.Select(e => e.Kind));
        Assert.Contains("\"owner\":\"ayla\"", events[0].Content);
        // Oren's pushes come on his own socket, which may be behind Ayla's answers.
        _game.WaitUntil(() => _oren.Pushes.Any(p => p is { Push: "groupEvent", Event: 6 }));
        Assert.Equal(6, _oren.Pushes.Last(p => p.Push == "groupEvent").Event);
        var groups = Answer<List<RVChatGroup>?>(done =>
            RVChatSocial.FetchJoinedGroupList(1, 10, new() { OnFetchGroup = (_, _, list) => done(list) })
        );
        Assert.DoesNotContain(groups!, g => g.groupID == "hearth");
    }

    [Fact]
    public void A_notification_posted_by_the_admin_request_is_kept_until_read()
    {
        LogIn();
        List<RVChatNotificationMessage?> pushed = [];
        RVChatSocialRecvMessageCallback.OnRecvNotiMessage = pushed.Add;
        // User becomes the sender that Ayla sees in from, and Ext is passed as a string that must
        // come back character for character.
        var body = Wire.Write(
            new Frame
            {
                Op = "notification",
                User = "mira",
                Message = new()
                {
                    To = "ayla",
                    Kind = "text",
                    Text = "the boss woke",
                    Ext = """{"type": 2}""",
                },
            }
        );
        using var http = ChatFixture.AdminClient(_chat.Server);
        var posted = _game.Await(http.PostAsync($"http://{_chat.Server.Address}/admin", new StringContent(body)));
        Assert.True(posted.IsSuccessStatusCode);
        _game.WaitUntil(() => pushed.Count == 1);
        // A local function because the count is asked for twice, 1 before marking and 0 after, and
        // each call has to make a fresh request.
        int Unread() =>
            Answer<int>(done =>
                RVChatSocial.GetTotalUnReadNotificationMsgCount(
                    new() { OnGetUnReadNotiMsgCount = (_, _, count) => done(count) }
                )
            );

        Assert.Equal(
            ("mira", """{"type": 2}""", "the boss woke"),
            (pushed[0]!.from, pushed[0]!.ext, pushed[0]!.textMsg!.text)
        );
        Assert.Equal(1, Unread());
        Answer<int>(done => RVChatSocial.MarkAllNotificationMsgAsRead(new() { OnResult = (_, code, _) => done(code) }));
        Assert.Equal(0, Unread());
        var kept = Answer<List<RVChatNotificationMessage>?>(done =>
            RVChatSocial.GetLocalNotificationMsgList(
                "mira",
                "",
                10,
                new() { OnGetLocalNotiMsgList = (_, _, list) => done(list) }
            )
        );
        // Marking as read changes the flag and keeps the message: it is still listed under "mira".
        Assert.True(Assert.Single(kept!).isRead);
    }

    [Fact]
    public void An_expired_sign_in_is_made_again_by_the_agent_and_the_request_answered()
    {
        LogIn();
        // Moves the service's clock past the life of Ayla's sign-in, so the next request meets an
        // expired one.
        _clock.Advance(TimeSpan.FromHours(13));

        var code = Answer<int>(done => RVChatSocial.QuitChannel("world", new() { OnResult = (_, c, _) => done(c) }));
        Assert.Equal(0, code);
        // The two logins are the one made by LogIn and the one repeated after expiry. Filtering by
        // "ayla" leaves out Oren's login, which the same service received in the constructor.
        Assert.Equal(2, _chat.FramesWith("\"op\":\"login\"").Count(f => f.Contains("\"ayla\"")));
    }

    /// <summary>
    /// Initialises the plugin and then signs Ayla in, asserting both answers, so a failure stops
    /// the test here and not in a later step.
    /// </summary>
    private void LogIn(Action? loggedIn = null)
    {
        Assert.True(
            Answer<bool>(done =>
                RVChatSocial.Init(ChatFixture.App, ChatFixture.Key, new() { OnInitResult = (ok, _, _) => done(ok) })
            )
        );
        var role = new RVChatSocialGameRoleParam
        {
            roleId = "ayla",
            roleName = "Ayla",
            serverId = "s1",
        };
        Assert.True(
            Answer<bool>(done =>
                RVChatSocial.Login(
                    role,
                    new()
                    {
                        OnLoginResult = (ok, _, _) =>
                        {
                            // Runs before done, so whatever it records is already there when
                            // Answer returns.
                            loggedIn?.Invoke();
                            done(ok);
                        },
                    }
                )
            )
        );
    }

    /// <summary>
    /// Checks two results of a send: the object returned at once, which must carry a clientMsgId,
    /// and the later callback. MsgId holds the message id on success and the error code on failure.
    /// </summary>
    private (string ClientMsgId, long MsgId) Sent(
        Func<RVChatSendMessageCallback, RVChatSendMsgResult?> send,
        bool expectSuccess = true
    )
    {
        var answer = Answer<(bool Ok, int Code, string? Id, long MsgId)>(done =>
        {
            var result = send(new() { OnSendMessageResult = (ok, code, _, id, msgId) => done((ok, code, id, msgId)) });
            Assert.NotNull(result?.clientMsgId);
        });
        Assert.Equal(expectSuccess, answer.Ok);
        return (answer.Id ?? "", answer.Ok ? answer.MsgId : answer.Code);
    }

    /// <summary>Makes a request and steps until its answer, which must come on the main thread and not within the call.</summary>
    private T Answer<T>(Action<Action<T>> request)
    {
        List<T> answers = [];
        request(answer =>
        {
            Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
            answers.Add(answer);
        });
        // Checked straight after the request and before any step, so a callback that ran inside
        // the call fails here.
        Assert.Empty(answers);
        _game.WaitUntil(() => answers.Count > 0);
        return answers[0];
    }
}
