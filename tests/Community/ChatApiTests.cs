/*
 * Runs the chat API of the client library against a chat service started in the same process, and
 * checks result codes, login states, connection events, messages, channels and sessions. A test
 * signs a role in through SignIn, which registers a Listener, makes its calls through Answer or
 * Code, which turn a callback into an awaited value, and then reads what the Listener has queued.
 * xunit makes a new instance for each test, so the service, the clock and the listener start
 * fresh, while the library's listener registration is shared by the whole process. The last SignIn
 * therefore decides which Listener hears the events. The client behind IMClient.G_ is destroyed in
 * DisposeAsync; a client made through Api has to be destroyed by the test that made it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading.Channels;
using QZSDK.win;
using QZSDK.win.CommunitySDK;
using Tolvara.StandIns.Chat;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace Tolvara.Tests.Community;

/// <summary>The chat API through the library and the chat service: login states, connection events and channels.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ChatApiTests : IAsyncLifetime
{
    /// <summary>
    /// The upper bound of a single wait, not of a whole test. Waits end as soon as their condition
    /// holds, so the ten seconds are spent only when something fails to come.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Set by InitializeAsync before the test body runs, hence the null! here. A test may put
    /// another fixture in its place, and DisposeAsync then disposes that one.
    /// </summary>
    private ChatFixture _service = null!;
    /// <summary>
    /// The tests compare its queues with complete lists such as [1, 2, 7, 8]. That works because
    /// every test gets a new instance and so begins with empty queues.
    /// </summary>
    private readonly Listener _ayla = new();
    /// <summary>
    /// Handed to the service as its time, so a sign-in can be made to expire by Advance instead of
    /// by waiting.
    /// </summary>
    private readonly ManualClock _clock = new();

    public async Task InitializeAsync() => _service = await ChatFixture.Start(time: _clock);

    public async Task DisposeAsync()
    {
        // The client goes while the service is still up; the other way round it would see a lost
        // connection and start signing in again. The library is asked last whether it has settled,
        // once both sides are gone.
        IMClient.Destroy();
        await _service.DisposeAsync();
        LibraryClient.AssertSettled();
    }

    [Fact]
    public async Task LoginAndLogoutGoThroughTheirStates()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        // Signing in gives the states 1 and 2, and this logout adds 7 and 8, which makes the four
        // expected below.
        Assert.Equal(0, await Code(cb => chat.Logout(cb, null)));

        // The result of Logout and the state events come through different callbacks, so having
        // the code does not prove that the last state has arrived. Waiting for the count first
        // keeps the comparison of the whole list from running too early.
        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 4, Patience));
        Assert.Equal([1, 2, 7, 8], _ayla.States);
        Assert.Equal(["connecting", "connected"], _ayla.Connection);
    }

    /// <summary>
    /// A sign-in lasts its time on its connection: the next request is refused, and the library answers a new
    /// challenge by itself and asks again, so that the caller hears only its answer and no change of state.
    /// </summary>
    [Fact]
    public async Task AnExpiredSignInIsMadeAgainUnseenByTheCaller()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        // Thirteen hours is past the life of a sign-in on the service. Nothing tells the client:
        // it learns of it when its next request is refused.
        _clock.Advance(TimeSpan.FromHours(13));

        var (code, sessions) = await Answer<(int, List<ChatSession>?)>(done =>
            chat.QuerySessions(0, 10, false, (code, _, list, _) => done((code, list)), null)
        );
        Assert.Equal(0, code);
        Assert.NotNull(sessions);
        // One login frame comes from SignIn and the second from the library, after the service
        // refused the query. No wait is needed, because the sessions could only be answered once
        // the second login had been accepted.
        Assert.Equal(2, _service.FramesWith("\"op\":\"login\"").Count());
        Assert.Equal([1, 2], _ayla.States);
    }

    [Fact]
    public async Task WithoutAServiceLoginFailsWithAConnectionEvent()
    {
        // Stops the server alone, before any client has connected, so the login below has nothing
        // to reach.
        await _service.Server.DisposeAsync();
        var chat = IMClient.G_.GetChatApi(IMClient.ClientVersion);
        // The steps of SignIn are written out here because SignIn asserts that Login gives 0, and
        // this login has to fail.
        chat.SetListener(_ayla, null);
        chat.SetLoginEventListener(_ayla, null);
        // Init succeeds with the service gone, so it does not depend on a connection. The failure
        // shows first at Login.
        Assert.Equal(0, await Code(cb => chat.Init(ChatFixture.App, ChatFixture.Key, cb, null)));
        Assert.Equal(-6, await Code(cb => chat.Login("ayla", "Ayla", "", "s1", "", cb, null)));

        // States and connection events sit in two queues that fill independently, so both counts
        // have to be reached before either queue is compared.
        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 2 && _ayla.Connection.Count == 2, Patience));
        Assert.Equal([1, 3], _ayla.States);
        Assert.Equal("connecting", _ayla.Connection.First());
        // Only the start is compared, because the listener appends the library's error text after
        // the code.
        Assert.StartsWith("failed -6", _ayla.Connection.Last());
        // DisposeAsync will dispose whatever this field holds, so a running fixture is put back
        // for it.
        _service = await ChatFixture.Start();
    }

    /// <summary>
    /// After a restart of the service the library signs in again by itself (4, 5); with the service gone for long it
    /// gives up (4, 6), and still signs in when it comes back (5). A role whose token is stale hears that it must refresh it (10) after signing in.
    /// </summary>
    [Fact]
    public async Task AServiceRestartSignsInAgainAndAStaleTokenAsksForARefresh()
    {
        await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        await _service.Restart();
        // On a timeout the states seen so far become the failure message, which shows at which
        // step the reconnect stopped.
        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 4, Patience), string.Join(",", _ayla.States));
        Assert.Equal([1, 2, 4, 5], _ayla.States);
        Assert.Contains(_service.Server.Frames, f => f.Contains("\"op\":\"login\"") && f.Contains("ayla"));

        // Unlike Restart, this brings nothing back, so the second 4 is followed by 6 and not by 5.
        await _service.Server.DisposeAsync();
        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 6, Patience), string.Join(",", _ayla.States));
        Assert.Equal([1, 2, 4, 5, 4, 6], _ayla.States);

        // Having given up, it still tries now and then, and says so only once the service takes its sign-in again:
        // one back without the app refuses it.
        var apps = _service.Server.Service.Settings.Apps;
        // A copy is needed: apps is the service's own list, and Clear would empty a mere second
        // reference to it as well, leaving AddRange nothing to restore. The test also counts on
        // the restarted service reading that same list, since the apps are put back while it is
        // already running.
        List<ChatSettings.App> known = [.. apps];
        apps.Clear();
        await _service.Restart();
        Assert.True(SpinWait.SpinUntil(() => _service.FramesWith("\"op\":\"init\"").Count() >= 2, Patience));
        Assert.Equal(6, _ayla.States.Count);
        apps.AddRange(known);
        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Count == 7, Patience), string.Join(",", _ayla.States));
        // A late return is reported with the same 5 as a quick one, so the full run of states is
        // 1, 2, 4, 5, 4, 6, 5.
        Assert.Equal(5, _ayla.States.Last());

        // The listener holders serve the process: from here on every login state reaches the last one registered.
        var vex = new Listener();
        var vexClient = Api._CreateCommunityApiClient();
        try
        {
            // IMClient.G_ stands for one client, so a second one is built by hand: a raw client
            // handle, the chat handle that Versioned gets from it, and a Chat wrapped round that.
            await SignIn(new Chat { handle_ = Versioned(vexClient) }, "vex", vex);
            Assert.True(SpinWait.SpinUntil(() => vex.States.Count == 3, Patience));
            Assert.Equal([1, 2, 10], vex.States);
        }
        finally
        {
            Api._DestroyCommunityApi(vexClient);
        }
    }

    /// <summary>
    /// A caller may destroy its client inside one of its callbacks. What was queued behind it still runs, once the
    /// client has gone: replies release their stores, and events find no listener table to read, not a freed one.
    /// </summary>
    [Fact]
    public async Task AClientDestroyedInsideItsOwnCallbackLeavesNothingToReadFreedMemory()
    {
        // A client of its own, because the test destroys it midway, while the one behind
        // IMClient.G_ is left to DisposeAsync.
        var client = Api._CreateCommunityApiClient();
        var chat = new Chat { handle_ = Versioned(client) };
        _ayla.Connecting = () =>
        {
            // Holds the library's thread inside the event for 300 ms, so that the later replies
            // and events of the login can queue up behind it before the client is destroyed.
            Thread.Sleep(300);
            // After this the handle inside chat belongs to a client that no longer exists, so no
            // further call may go through chat.
            Api._DestroyCommunityApi(client);
        };
        chat.SetListener(_ayla, null);
        chat.SetLoginEventListener(_ayla, null);
        Assert.Equal(0, await Code(cb => chat.Init(ChatFixture.App, ChatFixture.Key, cb, null)));
        // The login still reports 0 although its client is destroyed during the connecting event:
        // the caller gets its answer and is not left waiting.
        Assert.Equal(0, await Code(cb => chat.Login("ayla", "Ayla", "", "s1", "", cb, null)));
        // The test wants to see that nothing more comes, and there is no event to wait for in that
        // case, so it allows late callbacks a fixed time. An ordinary login would by then have
        // added "connected" and state 2.
        await Task.Delay(200);

        Assert.Equal(["connecting"], _ayla.Connection);
        Assert.Equal([1], _ayla.States);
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
            // Oren signs in after Ayla on purpose: his listener replaces hers for the process, and
            // the channel messages below are read from it.
            var orenChat = await SignIn(new Chat { handle_ = Versioned(orenClient) }, "oren", oren);
            var joined = new TaskCompletionSource<(int, List<ChatChannelInfo>, List<ChatJoinChannelFailed>)>();
            chat.JoinChannelList(
                ["world", "trade", "nowhere"],
                (code, _, ok, failed, _) => joined.SetResult((code, ok, failed)),
                null
            );
            var (code, ok, failed) = await joined.Task.WaitAsync(Patience);

            // The join as a whole reports 0 even though one channel failed. A caller has to look
            // at the failed list, where "nowhere" stands with its own code, -24.
            Assert.Equal(0, code);
            Assert.Equal(["world", "trade"], ok.Select(c => c.ChannelId));
            // The tuple is evaluated from left to right, so Assert.Single has already proved that
            // there is exactly one entry when failed[0] is read.
            Assert.Equal(("nowhere", -24), (Assert.Single(failed).ChannelId, failed[0].Code));
            // The three channels travel in one request and in the caller's order; the frame
            // carries their names under the key "roles".
            Assert.Contains(
                _service.FramesWith("\"op\":\"joinChannels\""),
                f => f.Contains("\"roles\":[\"world\",\"trade\",\"nowhere\"]")
            );

            var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
            var first = builder.createChannelTextMessage("to the world")!;
            // No callback is given, so the code of this send is not seen. That Oren hears the
            // message is the proof that it went through.
            chat.SendChannelMessage(first, "world", false, null, "", null, null);
            var heard = await oren.Channel.Reader.ReadAsync().AsTask().WaitAsync(Patience);
            Assert.Equal(
                ("world", "ayla", "to the world", "1"),
                (heard.ChannelId, heard.From, heard.TextMsg!.Text, heard.MsgSeq)
            );

            // Waiting for the code makes sure that the service has taken Oren out before the
            // second message is sent; otherwise he might still rightly receive it.
            Assert.Equal(0, await Code(cb => orenChat.QuitChannel("world", cb, null)));
            var second = builder.createChannelTextMessage("anyone left?")!;
            var sent = new TaskCompletionSource<int>();
            chat.SendChannelMessage(second, "world", false, null, "", (c, _, _, _, _, _) => sent.SetResult(c), null);
            // The send must succeed, or the silence checked next would prove nothing about Oren
            // having quit.
            Assert.Equal(0, await sent.Task.WaitAsync(Patience));
            await Task.Delay(200);
            // His listener serves both clients by now, so an empty queue also shows that Ayla's
            // client raised no event for her own message.
            Assert.False(oren.Channel.Reader.TryRead(out _));
            // Messages made by the builder are the caller's to destroy. The first send had no
            // callback to tell when it was finished, so its message is kept until here.
            builder.destroyChatChannelMessage(first);
            builder.destroyChatChannelMessage(second);
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    /// <summary>
    /// A temporary channel keeps no history and loses a member whose client goes, which makes room in it when it was
    /// full; nobody speaks in a silenced one.
    /// </summary>
    [Fact]
    public async Task TemporaryFullAndSilencedChannelsAnswerAsTheyAre()
    {
        var oren = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "oren", new Listener());
        // Ayla gets the separate client this time, because she is the one whose client has to go
        // in the middle of the test while Oren stays signed in.
        var aylaClient = Api._CreateCommunityApiClient();
        var chat = await SignIn(new Chat { handle_ = Versioned(aylaClient) }, "ayla", _ayla);
        var joined = await Answer<List<ChatChannelInfo>>(done =>
            chat.JoinChannelList(["ferry", "herald"], (_, _, ok, _, _) => done(ok), null)
        );
        Assert.Equal(
            [("ferry", true, false, false), ("herald", false, true, true)],
            joined.Select(c => (c.ChannelId, c.IsTemp, c.IsSilence, c.NeedHistoryMessage))
        );
        // Ayla holds the place in the ferry channel, so Oren is refused with -25, the code for a
        // full channel, as distinct from -24 for one that could not be found.
        Assert.Equal(("ferry", -25), Assert.Single(await Failures(oren, "ferry")));

        var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
        var codes = new List<int>();
        foreach (var channel in new[] { "ferry", "herald" })
        {
            var message = builder.createChannelTextMessage("all aboard")!;
            codes.Add(
                await Answer<int>(done =>
                    chat.SendChannelMessage(message, channel, false, null, "", (c, _, _, _, _, _) => done(c), null)
                )
            );
            builder.destroyChatChannelMessage(message);
        }
        // The ferry channel takes the message, while the silenced herald channel refuses the same
        // text with -11.
        Assert.Equal([0, -11], codes);
        // The ferry channel has just accepted a message, so an empty history means that it was not
        // kept, not that nothing was said.
        Assert.Empty(
            await Answer<List<ChatChannelMessage>>(done =>
                chat.GetHistoryChannelMessageList(10, "ferry", (_, _, list, _) => done(list), null)
            )
        );

        Api._DestroyCommunityApi(aylaClient);
        var left = Stopwatch.StartNew();
        // The service notices the lost client in its own time, so Oren tries again until a join
        // has no failure. Each pass waits for its answer, which paces the loop, and the pass that
        // succeeds leaves him a member.
        while ((await Failures(oren, "ferry")).Count > 0)
            Assert.True(left.Elapsed < Patience, "Ayla is still in the ferry channel after her client went");
    }

    /// <summary>
    /// Tries to join one channel and gives the failures as pairs of channel and code. An empty list
    /// means that the join worked, so calling this is not a mere query: it can change the
    /// membership.
    /// </summary>
    private static async Task<List<(string?, int)>> Failures(Chat chat, string channel) =>
        await Answer<List<(string?, int)>>(done =>
            chat.JoinChannelList(
                [channel],
                (_, _, _, failed, _) => done([.. failed.Select(f => (f.ChannelId, f.Code))]),
                null
            )
        );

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
                // Waiting for each send before the next one fixes the order, on which the last
                // message "second" and the sequence numbers 1 and 2 below depend.
                Assert.Equal(0, await sent.Task.WaitAsync(Patience));
                builder.destroyChatMessage(message);
            }

            var sessions = await Answer<List<ChatSession>>(done =>
                chat.QuerySessions(0, 10, false, (_, _, list, _) => done(list), null)
            );
            var session = Assert.Single(sessions);
            Assert.Equal(("oren", 2, "second"), (session.To, session.UnreadCount, session.LastMsg!.TextMsg?.Text));

            // This call does more than read: it is the only one between the count of 2 above and
            // the count of 0 below, so fetching the history from the service is what marks the
            // conversation as read.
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
            // Mira is online although no client signs her in here, so the answer comes from what
            // the service holds. An unknown role is not left out but answered as offline, and the
            // order is that of the request.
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

        // The same -11 as for a silenced channel. Here the group accepts others and it is the role
        // that is silenced, with the reason given in the description.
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
        // Each role asked about gets an entry, silenced or not, in the order of the request.
        // Oren's entry has an empty list of silences, not a missing one.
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
        // The silence does not end the membership: "quiet", where the message was refused, is
        // still among Ayla's groups.
        Assert.Equal(["lantern", "quiet"], groups.Select(g => g.GroupID));
    }

    [Fact]
    public async Task NotificationsArriveAtLoginAndAreCountedUntilMarkedRead()
    {
        var notices = new Notices();
        var chat = IMClient.G_.GetChatApi(IMClient.ClientVersion);
        // Registered before SignIn, because the first notification comes with the login and would
        // otherwise find nobody listening.
        chat.SetNotificationMessageListener(notices, "notices");
        await SignIn(chat, "ayla", _ayla);

        var notice = await notices.Next();
        Assert.Equal(
            ("The lanterns are lit at dusk.", "service", false),
            (notice.TextMsg?.Text, notice.From, notice.IsRead)
        );
        Assert.Equal(
            1,
            await Answer<int>(done => chat.GetTotalUnReadNotificationMessageCount((_, _, n, _) => done(n), null))
        );
        Assert.Equal(0, await Code(cb => chat.MarkAllNotificationMessageAsRead(cb, null)));
        Assert.Equal(
            0,
            await Answer<int>(done => chat.GetTotalUnReadNotificationMessageCount((_, _, n, _) => done(n), null))
        );
        var kept = await Answer<List<ChatNotificationMessage>>(done =>
            chat.GetLocalNotificationMessageList("", "0", 10, (_, _, list, _) => done(list), null)
        );
        // Marking as read does not remove anything: the notification stays in the local list with
        // its flag turned, and only the unread count went from 1 to 0.
        Assert.Equal(("1", true), (Assert.Single(kept).MsgSeq, kept[0].IsRead));

        // One the service posts later, with a custom body, follows in the same numbering; signing in again after a
        // restart of the service brings both again, and neither is kept or counted twice.
        await _service.Admin(
            """{"user":"harbourmaster","op":"notification","message":{"to":"ayla","kind":"custom","data":"AQID"}}"""
        );
        var posted = await notices.Next();
        Assert.Equal(
            ("harbourmaster", "2", "AQID"),
            (posted.From, posted.MsgSeq, Convert.ToBase64String(posted.CustomMsg!.Data!))
        );
        await _service.Restart();
        // State 5 tells that the library has signed in again after the restart, which is when the
        // service sends its notifications once more.
        Assert.True(SpinWait.SpinUntil(() => _ayla.States.Contains(5), Patience), string.Join(",", _ayla.States));
        var again = await Answer<List<ChatNotificationMessage>>(done =>
            chat.GetLocalNotificationMessageList("", "0", 10, (_, _, list, _) => done(list), null)
        );
        // The first notification keeps its read mark although the service delivered it again, and
        // the second was never marked, so one remains unread. Matching by sequence number keeps
        // the list at two entries.
        Assert.Equal([("1", true), ("2", false)], again.Select(n => (n.MsgSeq, n.IsRead)));
        Assert.Equal(
            1,
            await Answer<int>(done => chat.GetTotalUnReadNotificationMessageCount((_, _, n, _) => done(n), null))
        );
    }

    [Fact]
    public async Task UsersAndMembersAnswerFromTheServicesState()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        // SignIn logged in with the server "s1", so the "s2" read back below can only come from
        // this update.
        Assert.Equal(
            0,
            await Code(cb => chat.UpdateUserInfo("Ayla of the Harbour", "harbour.png", "s2", "", cb, null))
        );
        var me = await Answer<ChatUserInfo>(done => chat.QueryUserInfo("ayla", (_, _, info, _) => done(info), null));
        Assert.Equal(
            ("ayla", "Ayla of the Harbour", "harbour.png", "s2"),
            (me.Uid, me.Nickname, me.Avatar, me.ServerId)
        );
        var mira = await Answer<ChatUserInfo>(done => chat.QueryUserInfo("mira", (_, _, info, _) => done(info), null));
        Assert.Equal("Mira", mira.Nickname);

        // A page starts at the given position and returns the position for the next one. Starting
        // at 0 with room for one member gives mira, more to come, and 1 as the next start.
        var first = await Answer<(List<ChatGroupMember>, bool, long)>(done =>
            chat.GetGroupMemberList(
                "lantern",
                0,
                1,
                ChatGroupMemberRole.ChatGroupMemberRoleAll,
                (_, _, list, more, next, _) => done((list, more, next)),
                null
            )
        );
        Assert.Equal(("mira", true, 1L), (Uids(first.Item1), first.Item2, first.Item3));
        // Goes on from the 1 that the first page returned. There is room for five but only ayla is
        // left, so the flag for more is false.
        var rest = await Answer<(List<ChatGroupMember>, bool)>(done =>
            chat.GetGroupMemberList(
                "lantern",
                first.Item3,
                5,
                ChatGroupMemberRole.ChatGroupMemberRoleAll,
                (_, _, list, more, _, _) => done((list, more)),
                null
            )
        );
        Assert.Equal(("ayla", false), (Uids(rest.Item1), rest.Item2));
        // The role filter is applied by the query: the group has two members, and asking for the
        // lord gives mira alone.
        var owners = await Answer<List<ChatGroupMember>>(done =>
            chat.GetGroupMemberList(
                "lantern",
                0,
                5,
                ChatGroupMemberRole.ChatGroupMemberRoleLord,
                (_, _, list, _, _, _) => done(list),
                null
            )
        );
        Assert.Equal([("mira", ChatGroupMemberRole.ChatGroupMemberRoleLord)], owners.Select(m => (m.Uid, m.Role)));

        // Channels page in the same way, here from the middle: starting at 1 and taking one gives
        // the second member, mira, and 2 as the next start, with more behind her.
        var channel = await Answer<(List<ChatChannelMember>, bool, long)>(done =>
            chat.GetChannelMemberList("world", 1, 1, (_, _, list, more, next, _) => done((list, more, next)), null)
        );
        Assert.Equal(
            ("mira", true, 2L),
            (string.Join(",", channel.Item1.Select(m => m.Uid)), channel.Item2, channel.Item3)
        );
    }

    [Fact]
    public async Task AChatAttachmentComesDownWithItsConversationNamed()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        using var files = new TempFolder();
        // The size is chosen to be more than 65,536 bytes and less than twice that, so that the
        // download has to come in two pieces.
        var path = files.Write("note.txt", new string('n', 70_000));
        var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
        var message = builder.createFileMessage(path, "note.txt")!;
        Assert.Equal(
            0,
            await Answer<int>(done => chat.SendChatMessage(message, "mira", "", (c, _, _, _, _, _) => done(c), null))
        );
        // The identifier is read back from the native message after the send has finished, and
        // before the message is destroyed, since the handle cannot be read after that.
        var uuid = TQConvert.IntPtrToChatMessage(message.handle_).FileMsg!.Uuid;
        builder.destroyChatMessage(message);

        // A concurrent queue, because the progress callback is called by the library while the
        // test waits for the final answer.
        var pieces = new ConcurrentQueue<long>();
        var done = await Answer<(int, string?, ChatSessionType, ChatMessageType, string?)>(finish =>
            chat.DownloadMessageResource(
                uuid,
                "mira",
                ChatSessionType.ChatSessionTypeSingle,
                ChatMessageType.ChatMessageTypeFile,
                (_, got, _, _) => pieces.Enqueue(got),
                (code, _, to, type, subtype, _, file, _) => finish((code, to, type, subtype, file)),
                null
            )
        );
        Assert.Equal(
            (0, "mira", ChatSessionType.ChatSessionTypeSingle, ChatMessageType.ChatMessageTypeFile),
            (done.Item1, done.Item2, done.Item3, done.Item4)
        );
        // Progress is the total so far and not the size of each piece: the second piece has 4,464
        // bytes, but 70,000 is reported.
        Assert.Equal([65536L, 70_000L], pieces);
        Assert.Equal(70_000, new FileInfo(done.Item5!).Length);
    }

    /// <summary>The library keeps what its client sent and received; a client that was not there has none of it.</summary>
    [Fact]
    public async Task LocalHistoryIsTheClientsOwnAndReadsOnFromASequence()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
        foreach (var text in new[] { "one", "two", "three" })
        {
            var message = builder.createTextMessage(text)!;
            Assert.Equal(
                0,
                await Answer<int>(done =>
                    chat.SendChatMessage(message, "oren", "", (c, _, _, _, _, _) => done(c), null)
                )
            );
            builder.destroyChatMessage(message);
        }

        var after = await Answer<List<ChatMessage>>(done =>
            chat.GetLocalSingleMessageList("1", 10, "oren", (_, _, list, _) => done(list), null)
        );
        // The sequence given is exclusive: reading on from "1" leaves out "one" and starts at the
        // message numbered 2.
        Assert.Equal(["two", "three"], after.Select(m => m.TextMsg?.Text));
        Assert.Equal(["2", "3"], after.Select(m => m.MsgSeq));

        var orenClient = Api._CreateCommunityApiClient();
        try
        {
            var oren = await SignIn(new Chat { handle_ = Versioned(orenClient) }, "oren", new Listener());
            var local = await Answer<List<ChatMessage>>(done =>
                oren.GetLocalSingleMessageList("", 10, "ayla", (_, _, list, _) => done(list), null)
            );
            var server = await Answer<List<ChatMessage>>(done =>
                oren.GetHistorySingleMessageList(10, "ayla", (_, _, list, _) => done(list), null)
            );
            // Oren's client signed in only after the three messages had been sent, so its local
            // store has none of Ayla's, while the service still has all three.
            Assert.Equal((0, 3), (local.Count(m => m.From == "ayla"), server.Count));
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    /// <summary>Group and channel events carry their number and a JSON text of the group or channel and the role.</summary>
    [Fact]
    public async Task GroupAndChannelEventsReachTheMembers()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        var orenClient = Api._CreateCommunityApiClient();
        try
        {
            var oren = await SignIn(new Chat { handle_ = Versioned(orenClient) }, "oren", new Listener());
            // One registration holds for the process: the last one hears the events of both clients.
            chat.SetListener(_ayla, "client");
            Assert.Equal(0, await Code(cb => oren.GroupJoin("lantern", "Lantern", 0, cb, null)));
            Assert.Equal(0, await Code(cb => oren.QuitChannel("world", cb, null)));
            var invited = new ChatGroupMember { Uid = "zed", GroupNickname = "Zed" };
            // The list holds a null beside the real member. The call still gives 0, and the events
            // below show zed as the only one invited.
            Assert.Equal(0, await Code(cb => chat.GroupInvite("lantern", "Lantern", [invited, null], 0, cb, null)));

            // Both clients are members, and both hear each event.
            Assert.True(
                SpinWait.SpinUntil(() => _ayla.Events.Distinct().Count() == 3, Patience),
                string.Join("; ", _ayla.Events)
            );
            // Distinct folds the copies that the two clients deliver. What remains stands in the
            // order of the requests, because each was answered before the next was made.
            Assert.Equal(
                [
                    "group 1 {\"gid\":\"lantern\",\"uid\":\"oren\"}",
                    "channel 2 {\"cid\":\"world\",\"uid\":\"oren\"}",
                    "group 3 {\"gid\":\"lantern\",\"uid\":\"zed\"}",
                ],
                _ayla.Events.Distinct()
            );
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    /// <summary>
    /// A session carries the role's marks as the service keeps them: seeded, then changed by the admin request. Each
    /// change, and each message, reaches the role's client as a session event with its number and the session's JSON.
    /// </summary>
    [Fact]
    public async Task SessionMarksAndTheirEventsComeFromTheService()
    {
        var chat = await SignIn(IMClient.G_.GetChatApi(IMClient.ClientVersion), "ayla", _ayla);
        var orenClient = Api._CreateCommunityApiClient();
        try
        {
            var oren = await SignIn(new Chat { handle_ = Versioned(orenClient) }, "oren", new Listener());
            chat.SetListener(_ayla, "client");
            var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
            var ahoy = builder.createTextMessage("ahoy")!;
            Assert.Equal(
                0,
                await Answer<int>(done => oren.SendChatMessage(ahoy, "ayla", "", (c, _, _, _, _, _) => done(c), null))
            );
            var named = builder.createTextMessage("ayla, the ferry")!;
            // The message names Ayla in its list of mentioned roles. That is what sets it apart
            // from the plain one above and accounts for the extra event 108 below.
            Assert.Equal(
                0,
                await Answer<int>(done =>
                    oren.SendGroupMessage(named, "quiet", false, ["ayla"], "", (c, _, _, _, _, _) => done(c), null)
                )
            );
            builder.destroyChatMessage(ahoy);
            builder.destroyChatMessage(named);

            // Pages run newest first, each from the last one's time.
            var first = Assert.Single(
                await Answer<List<ChatSession>>(done => chat.QuerySessions(0, 1, false, (_, _, l, _) => done(l), null))
            );
            var next = await Answer<List<ChatSession>>(done =>
                chat.QuerySessions(first.UpdateTime, 5, false, (_, _, l, _) => done(l), null)
            );
            // The group message came last, so "quiet" is the first page. The second page starts
            // from its time and leaves out the session with that very time, otherwise "quiet"
            // would appear twice.
            Assert.Equal(["quiet", "oren"], next.Select(s => s.To).Prepend(first.To));
            // Session identifiers need more than 32 bits, so a binding that cut them to an int
            // would be caught here.
            Assert.True(first.SessionId > uint.MaxValue && next[0].SessionId > uint.MaxValue);

            // With true as the third argument the query returns only sessions kept on top, which
            // leaves out "quiet" and gives the one the service was seeded with.
            var top = await Answer<List<ChatSession>>(done =>
                chat.QuerySessions(0, 10, true, (_, _, list, _) => done(list), null)
            );
            var marked = Assert.Single(top);
            Assert.Equal(
                ("oren", true, false, "about the ferry"),
                (marked.To, marked.IsTop, marked.NotDisturb, marked.Draft)
            );

            await _service.Admin(
                """{"user":"ayla","op":"session","sessions":[{"peer":"oren","top":false,"notDisturb":true,"draft":""}]}"""
            );
            Assert.Empty(
                await Answer<List<ChatSession>>(done =>
                    chat.QuerySessions(0, 10, true, (_, _, list, _) => done(list), null)
                )
            );
            var changed = await Answer<ChatSession>(done =>
                chat.QuerySession(ChatSessionType.ChatSessionTypeSingle, "oren", (_, _, one, _) => done(one), null)
            );
            Assert.Equal((false, true, null), (changed.IsTop, changed.NotDisturb, changed.Draft));

            // The holder serves the process, so Oren's client's events come here too: the content names whose they are.
            var ayla = () =>
                _ayla.Events.Where(e =>
                    e.StartsWith("session", StringComparison.Ordinal) && e.Contains("\"uid\":\"ayla\"")
                );
            Assert.True(SpinWait.SpinUntil(() => ayla().Count() >= 8, Patience), string.Join("; ", _ayla.Events));
            const string Seeded = "\"isTop\":true,\"notDisturb\":false,\"draft\":\"about the ferry\"}";
            const string Group =
                "{\"type\":2,\"to\":\"quiet\",\"uid\":\"ayla\",\"isTop\":false,\"notDisturb\":false,\"draft\":null}";
            // Eight events in order: two for the single message, three for the group message that
            // names Ayla, and one for each of the three marks changed by the admin request. These
            // last three carry the same JSON, the state after all the changes, so only their
            // numbers tell them apart.
            Assert.Equal(
                [
                    "session 100 {\"type\":1,\"to\":\"oren\",\"uid\":\"ayla\"," + Seeded,
                    "session 106 {\"type\":1,\"to\":\"oren\",\"uid\":\"ayla\"," + Seeded,
                    "session 100 " + Group,
                    "session 106 " + Group,
                    "session 108 " + Group,
                    "session 101 {\"type\":1,\"to\":\"oren\",\"uid\":\"ayla\",\"isTop\":false,\"notDisturb\":true,\"draft\":null}",
                    "session 102 {\"type\":1,\"to\":\"oren\",\"uid\":\"ayla\",\"isTop\":false,\"notDisturb\":true,\"draft\":null}",
                    "session 103 {\"type\":1,\"to\":\"oren\",\"uid\":\"ayla\",\"isTop\":false,\"notDisturb\":true,\"draft\":null}",
                ],
                ayla()
            );
        }
        finally
        {
            Api._DestroyCommunityApi(orenClient);
        }
    }

    private static string Uids(List<ChatGroupMember> members) => string.Join(",", members.Select(m => m.Uid));

    /// <summary>
    /// Hands notifications from the library's callback to the test in order of arrival. The channel
    /// is unbounded, so the callback never has to wait for a reader, and each call of Next takes
    /// one notification or fails after Patience.
    /// </summary>
    private sealed class Notices : ChatNotificationMessageListener
    {
        private readonly Channel<ChatNotificationMessage> _arrived =
            System.Threading.Channels.Channel.CreateUnbounded<ChatNotificationMessage>();

        public async Task<ChatNotificationMessage> Next() =>
            await _arrived.Reader.ReadAsync().AsTask().WaitAsync(Patience);

        public void onRecvNewNotificationMessage(ChatNotificationMessage notificationMessage, object? context) =>
            _arrived.Writer.TryWrite(notificationMessage);
    }

    /// <summary>
    /// Passes the call a function that completes the awaited value. It may be used once, because a
    /// second SetResult throws; a call that never answers ends in a TimeoutException after
    /// Patience.
    /// </summary>
    private static async Task<T> Answer<T>(Action<Action<T>> call)
    {
        var answered = new TaskCompletionSource<T>();
        call(answered.SetResult);
        return await answered.Task.WaitAsync(Patience);
    }

    /// <summary>
    /// Gets the chat handle from a raw client handle. The native version string is released on
    /// return, after the call that reads it.
    /// </summary>
    private static nint Versioned(nint client)
    {
        using var version = TQConvert.StringToIntPtr(IMClient.ClientVersion);
        return Api.IIMClient_GetChatApi(client, version);
    }

    /// <summary>
    /// Registers the listeners before Init and Login so that the first events of the login find
    /// them. This also takes the process-wide registration away from the listener before it, so the
    /// order of sign-ins matters in tests with two clients. The role's name serves as its nickname
    /// as well.
    /// </summary>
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
        // TrySetResult ignores a second callback, where the SetResult used by Answer would throw.
        call((code, _, _) => answered.TrySetResult(code));
        return await answered.Task.WaitAsync(Patience);
    }

    /// <summary>
    /// Records events for the tests to compare. The library calls it on its own thread while the
    /// test reads, so it writes to concurrent queues and an unbounded channel.
    /// </summary>
    private sealed class Listener : ChatClientListener, ChatClientLoginEventListener
    {
        public ConcurrentQueue<int> States { get; } = new();
        public ConcurrentQueue<string> Connection { get; } = new();
        public Channel<ChatChannelMessage> Channel { get; } =
            System.Threading.Channels.Channel.CreateUnbounded<ChatChannelMessage>();

        public void onLoginStateChangeEvent(int eventType, object? context) => States.Enqueue(eventType);

        /// <summary>Runs inside the connecting event, on the library's thread.</summary>
        public Action? Connecting { get; set; }

        public void onConnecting(object? context)
        {
            // Recorded before the hook runs, so the event is kept even when the hook destroys the
            // client.
            Connection.Enqueue("connecting");
            Connecting?.Invoke();
        }

        public void onConnectSuccess(object? context) => Connection.Enqueue("connected");

        public void onConnectedFailed(int code, string? error, object? context) =>
            Connection.Enqueue($"failed {code} {error}");

        public void onRecvNewChannelMessage(ChatChannelMessage message, object? context) =>
            Channel.Writer.TryWrite(message);

        /// <summary>
        /// Single and group messages are not recorded: the tests check them through histories and
        /// sessions instead.
        /// </summary>
        public void onRecvNewSingleMessage(ChatMessage message, object? context) { }

        public void onRecvNewGroupMessage(ChatMessage message, object? context) { }

        public ConcurrentQueue<string> Events { get; } = new();

        /// <summary>
        /// The tests compare these texts literally, and pick out session events by their first
        /// word, so the form of kind, number and content must stay the same in all three handlers.
        /// </summary>
        public void onGroupEvent(int eventType, string? eventContent, object? context) =>
            Events.Enqueue($"group {eventType} {eventContent}");

        public void onSessionEvent(int eventType, string? eventContent, object? context) =>
            Events.Enqueue($"session {eventType} {eventContent}");

        public void onChannelEvent(int eventType, string? eventContent, object? context) =>
            Events.Enqueue($"channel {eventType} {eventContent}");
    }
}
