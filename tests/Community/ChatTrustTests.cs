/*
 * Puts requests that must fail to a chat server over web sockets and HTTP, and to the address file
 * of ServiceHome, then compares the answers and what is left in memory and on disk.
 * InitializeAsync starts the common server; the file and connection tests start a second one on
 * settings they change first. Attempts stand in tables, and each row's name is compared in a tuple
 * with its result, so that a failed assertion says which row broke. Servers made through Start
 * share one manual clock, so advancing it moves time for each of them.
 */
using System.Net;
using System.Net.WebSockets;
using Tolvara.StandIns;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Sdk.Chat;

namespace Tolvara.Tests.Community;

/// <summary>
/// Peers of the chat service that try what is not theirs: another role's conversations, an answer that was good once,
/// files of others, sockets without end, an address that someone else wrote. Each row is one try, with the error it
/// gets and the proof that nothing was read, written or kept.
/// </summary>
public sealed class ChatTrustTests : IAsyncLifetime
{
    /// <summary>
    /// Sent only where ayla may not read it, or while her sign-in has expired; the tests then
    /// search what reached her for this text.
    /// </summary>
    private const string Secret = "the ferry leaves at dawn";
    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new();
    private ChatServer _server = null!;

    /// <summary>
    /// xunit makes a new instance for each test and awaits this first, so _server is set in every
    /// test and no test meets the messages of another.
    /// </summary>
    public async Task InitializeAsync() => _server = await Start(Settings());

    public async Task DisposeAsync()
    {
        // The server goes before the folder, because its data lies in there.
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    /// <summary>
    /// The refusals rest on these memberships: crew holds oren and mira, deck holds oren alone, and
    /// ayla is in neither. A test that needs other limits changes the returned object before it
    /// calls Start.
    /// </summary>
    private static ChatSettings Settings()
    {
        var settings = ChatBoundsTests.Settings();
        settings.Groups =
        [
            new()
            {
                Id = "crew",
                Owner = "oren",
                Members = ["oren", "mira"],
            },
        ];
        settings.Channels = [new() { Id = "deck", Members = ["oren"] }];
        // The sign-in test moves the clock 601 seconds at once to get past this; a longer time
        // here needs a longer step there.
        settings.SignInSeconds = 600;
        // Longer than a challenge lasts, so that a late answer meets the challenge's expiry, not the socket's.
        settings.SignInWithinSeconds = 60;
        return settings;
    }

    /// <summary>
    /// A new folder name for each call lets a test run a second server beside _server without
    /// sharing its state.
    /// </summary>
    private Task<ChatServer> Start(ChatSettings settings) =>
        ChatServer.Start("127.0.0.1:0", _folder[$"service-{Guid.NewGuid():N}"], settings, _clock);

    [Fact]
    public async Task A_role_reads_and_writes_only_its_own_conversations_and_a_refusal_keeps_the_socket()
    {
        await using var oren = await WireRole.SignIn(_server.Address, "oren");
        Assert.Equal(Codes.Ok, (await oren.Say(Message.InGroup, "crew", Secret)).Code);
        Assert.Equal(Codes.Ok, (await oren.Say(Message.InChannel, "deck", Secret)).Code);
        // Fills the desk conversation of u-7 from inside the service, so that there is something
        // to read and the refusal below is not just an empty history. The lookup of desk:u-7 at
        // the end needs it too.
        _server.Service.Deliver("u-7", "u-7", new Message { Text = Secret });
        await using var ayla = await WireRole.SignIn(_server.Address, "ayla");
        // Taken after the set-up and after ayla's sign-in, so that a later difference can come
        // only from a refused row.
        var kept = Kept();

        (string Row, Frame Request, int Code, string Line)[] rows =
        [
            (
                "history of a group she is not in",
                History("group", "crew"),
                Codes.NoGroup,
                "ayla is not in the group crew"
            ),
            (
                "history of a channel she is not in",
                History("channel", "deck"),
                Codes.NoChannel,
                "ayla is not in the channel deck"
            ),
            ("a player's desk", History("desk", "u-7"), Codes.Refused, "ayla reads no conversation desk:u-7"),
            (
                "another role's notices",
                History("notice", "oren"),
                Codes.Refused,
                "ayla reads no conversation notice:oren"
            ),
            ("a scope of no kind", History("vault", "x"), Codes.Refused, "ayla reads no conversation vault:x"),
            (
                "members of a group she is not in",
                new() { Op = "groupMembers", Gid = "crew" },
                Codes.NoGroup,
                "ayla is not in the group crew"
            ),
            ("a send into a player's desk", Send("desk", "u-7"), Codes.Refused, "a role sends in no scope desk"),
            ("a send as a notice", Send("notice", "oren"), Codes.Refused, "a role sends in no scope notice"),
            ("a send in a scope of no kind", Send("vault", "oren"), Codes.Refused, "a role sends in no scope vault"),
            ("a send into a group she is not in", Send("group", "crew"), Codes.NoGroup, "ayla is not in crew"),
        ];

        foreach (var (row, request, code, line) in rows)
        {
            var reply = await ayla.Ask(request);
            // A reply may leave its code out, which is read as 0 here. The text is compared as
            // well, because several rows share the code Refused and differ only in their reason.
            Assert.Equal((row, code, line), (row, reply.Code ?? 0, reply.Desc));
            Assert.Null(reply.Messages);
            Assert.Equal((row, kept), (row, Kept()));
            // The socket stays open and signed in.
            Assert.Equal((row, Codes.Ok), (row, (await ayla.Ask(new() { Op = "sessions" })).Code ?? 0));
        }
        // Ayla was refused the history of deck above, yet her send to it is accepted: the two are
        // judged apart. This stands after the loop because an accepted line would upset the
        // comparison with the kept state.
        Assert.Equal(Codes.Ok, (await ayla.Say(Message.InChannel, "deck", "hello deck")).Code);
        Assert.DoesNotContain(ayla.Pushes, push => push.Message?.Text == Secret);
        Assert.DoesNotContain(_server.Service.State.Conversations["desk:u-7"].Messages, m => m.From == "ayla");
    }

    [Fact]
    public async Task A_sign_in_answers_a_fresh_challenge_once_and_what_it_earns_expires_with_its_connection()
    {
        var pass = Passes.ForRole(ChatFixture.ServiceKey, "ayla");
        await using var first = await WireRole.Connect(_server.Address);
        var challenge = (await first.Exchange(new() { Op = SignIn.ChallengeOp })).Challenge!;
        // The proof is set by hand on this frame, so that the very answer that succeeds can be
        // replayed in the rows below.
        var answered = WireRole.Login("ayla", null);
        answered.Proof = Passes.Answer(pass, challenge);
        Assert.Equal(Codes.Ok, (await first.Exchange(answered)).Code);
        var refused = "the sign-in as ayla does not answer this connection's challenge";

        (string Row, Func<WireRole, Task<Frame>> Try)[] rows =
        [
            ("the same answer on another connection", async peer => await peer.Exchange(Copy(answered))),
            (
                "the same answer to a new challenge",
                async peer =>
                {
                    // Gives the connection a challenge of its own, so that the old answer fails
                    // because it belongs to another challenge and not because none was asked for.
                    await peer.Exchange(new() { Op = SignIn.ChallengeOp });
                    return await peer.Exchange(Copy(answered));
                }
            ),
            (
                "an answer after its challenge expired",
                async peer =>
                {
                    var late = (await peer.Exchange(new() { Op = SignIn.ChallengeOp })).Challenge!;
                    // The clock is shared, so this also uses 31 of the 600 seconds of the first
                    // connection's sign-in, which stays valid through the rows.
                    _clock.Advance(TimeSpan.FromSeconds(31));
                    var login = WireRole.Login("ayla", null);
                    login.Proof = Passes.Answer(pass, late);
                    return await peer.Exchange(login);
                }
            ),
            (
                "the pass itself as the answer",
                async peer =>
                {
                    await peer.Exchange(new() { Op = SignIn.ChallengeOp });
                    // The pass is the right one for ayla, but it is not worked out from the
                    // challenge, so it gets the same refusal as a replayed answer.
                    return await peer.Exchange(Proved(pass));
                }
            ),
        ];
        foreach (var (row, attempt) in rows)
        {
            await using var peer = await WireRole.Connect(_server.Address);
            Assert.Equal((row, refused), (row, (await attempt(peer)).Desc));
            // Asked on the same socket, this shows two things: the failed attempt signed nobody
            // in, and the connection still answers.
            Assert.Equal((row, Codes.BeforeLogin), (row, (await peer.Ask(History("single", "oren"))).Code ?? 0));
        }

        // What the answer earned ends with its time, on its own connection: the next request is refused and the
        // socket stays open for a new sign-in.
        _clock.Advance(TimeSpan.FromSeconds(601));
        // Oren signs in after the clock has moved, so his 600 seconds start now, while the first
        // connection is 632 seconds past its own sign-in.
        await using var oren = await WireRole.SignIn(_server.Address, "oren");
        // Sent while ayla's sign-in is expired but her socket is open. The last assertion of the
        // test shows that this line was not pushed to her, neither now nor after she signed in
        // again.
        Assert.Equal(Codes.Ok, (await oren.Say(Message.Single, "ayla", Secret)).Code);
        var expired = await first.Ask(History("single", "oren"));
        Assert.Equal((Codes.BeforeLogin, "the sign-in has expired: sign in again"), (expired.Code ?? 0, expired.Desc));
        Assert.Equal(Codes.BeforeLogin, (await first.Ask(new() { Op = "sessions" })).Code);
        Assert.Equal(Codes.Ok, (await first.Ask(WireRole.Login("ayla", pass))).Code);
        Assert.Equal(Codes.Ok, (await first.Ask(new() { Op = "sessions" })).Code);
        Assert.DoesNotContain(first.Messages, message => message.Text == Secret);
    }

    [Fact]
    public async Task Files_go_up_as_their_senders_within_a_quota_and_come_down_to_parties_of_their_conversation()
    {
        var settings = Settings();
        // Oren's uploads, traced: 1000 are kept, 2500 more would make 3500 and are refused, 2000
        // more make exactly 3000 and pass, and a last single byte would make 3001 and is refused.
        // The 2000 pass only because the refused 2500 were not counted.
        settings.UploadQuota = 3000;
        await using var server = await Start(settings);
        using var http = new HttpClient();
        var (kept, other, fresh) = (Name('a'), Name('b'), Name('c'));
        Assert.Equal(HttpStatusCode.OK, await Put(http, server, kept, Party("oren"), 1000));
        await using var oren = await WireRole.SignIn(server.Address, "oren");
        // Sending the file into crew is what opens it to the group: mira may fetch it later
        // although oren uploaded it, while ayla, outside the group, may not.
        var attached = new Message
        {
            Scope = Message.InGroup,
            To = "crew",
            Kind = "file",
            File = new() { Uuid = kept },
        };
        Assert.Equal(Codes.Ok, (await oren.Ask(new() { Op = "send", Message = attached })).Code);
        var uploads = Path.Combine(server.Service.FilesFolder, "uploads.json");
        // Read after the one accepted upload and before the refused ones, so that an equal text
        // later means no refusal was booked.
        var ledger = File.ReadAllText(uploads);

        (string Row, Func<Task<HttpStatusCode>> Try, HttpStatusCode Status)[] refused =
        [
            ("an upload without a proof", () => Put(http, server, fresh, null, 10), HttpStatusCode.Forbidden),
            (
                "an upload that names another sender",
                () => Put(http, server, fresh, ("role:mira", Passes.ForRole(ChatFixture.ServiceKey, "oren")), 10),
                HttpStatusCode.Forbidden
            ),
            ("an upload over a kept file", () => Put(http, server, kept, Party("ayla"), 10), HttpStatusCode.Conflict),
            (
                "an upload past the quota",
                () => Put(http, server, other, Party("oren"), 2500),
                HttpStatusCode.RequestEntityTooLarge
            ),
            ("a download without a proof", () => Get(http, server, kept, null), HttpStatusCode.Forbidden),
            (
                "a download by a role outside the group",
                () => Get(http, server, kept, Party("ayla")),
                HttpStatusCode.Forbidden
            ),
            (
                "a download by a player at the desk",
                () => Get(http, server, kept, ("account:u-1", Passes.ForAccount(ChatFixture.ServiceKey, "u-1"))),
                HttpStatusCode.Forbidden
            ),
        ];
        // The attempts are delegates, so none has run before this point; they run one after
        // another in the order of the rows.
        foreach (var (row, attempt, status) in refused)
            Assert.Equal((row, status), (row, await attempt()));

        // Both uploads to this name consist of zero bytes, so it is the length that tells them
        // apart: 10 bytes here would mean that ayla's refused upload had replaced the file.
        Assert.Equal(new byte[1000], File.ReadAllBytes(Path.Combine(server.Service.FilesFolder, kept)));
        // Neither of the other two names may appear, so a refused upload leaves no empty or
        // partial file behind.
        Assert.Equal(
            [kept, "uploads.json"],
            Directory.GetFiles(server.Service.FilesFolder).Select(Path.GetFileName).Order()
        );
        Assert.Equal(ledger, File.ReadAllText(uploads));
        Assert.Equal(HttpStatusCode.OK, await Get(http, server, kept, Party("mira")));
        Assert.Equal(HttpStatusCode.OK, await Put(http, server, other, Party("oren"), 2000));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Put(http, server, fresh, Party("oren"), 1));
    }

    [Fact]
    public async Task Connections_and_the_bytes_of_their_unfinished_frames_are_held_within_their_limits()
    {
        var settings = Settings();
        // Above the 800 sockets opened below, so that the byte budget is what runs out and not the
        // number of connections.
        settings.ConnectionLimit = 900;
        settings.PendingFrameBytes = 4 << 20;
        // With no share of their own, every piece of every connection comes from the service's budget.
        settings.FrameShareBytes = 0;
        await using var server = await Start(settings);
        // The budget is 4,194,304 bytes and a piece is 49,152, so 85 pieces (4,177,920) fit and an
        // 86th would go over. The 800 pieces together come to more than nine times the budget.
        var piece = new byte[48 * 1024];
        var sockets = new List<ClientWebSocket>();
        long most = 0;
        try
        {
            for (var i = 0; i < 800; i++)
            {
                var socket = new ClientWebSocket();
                sockets.Add(socket);
                await socket.ConnectAsync(new Uri($"ws://{server.Address}/chat"), default);
                // With endOfMessage false the frame stays unfinished and the service has to hold
                // its bytes. A send may fail if the service has closed the socket by then; that is
                // accepted, since the test measures the bytes held and not which sockets survive.
                try
                {
                    await socket.SendAsync(piece, WebSocketMessageType.Text, endOfMessage: false, default);
                }
                catch (WebSocketException) { }
                // A sample after each send: the highest value seen from here, which must not pass
                // the budget at any of these moments.
                most = Math.Max(most, server.Service.Pending.Held);
            }
            // SendAsync returns before the service has read the piece, hence the wait. One piece
            // below the budget is the lower bound, because a remainder smaller than a piece, here
            // 16,384 bytes, cannot take another.
            await Until(() => server.Service.Pending.Held >= (4 << 20) - piece.Length);
            Assert.InRange(server.Service.Pending.Held, (4 << 20) - piece.Length, 4 << 20);
            Assert.InRange(most, 0, 4 << 20);
        }
        finally
        {
            // Abort skips the closing handshake, so the service has to give the bytes back for
            // peers that simply vanish. In the finally block it also runs when an assertion above
            // fails.
            sockets.ForEach(socket => socket.Abort());
        }
        await Until(() => server.Service.Pending.Held == 0);
        Assert.Equal(0, server.Service.Pending.Held);

        // Past the limit a connection is refused before it is taken, and one that closes makes room.
        settings.ConnectionLimit = 3;
        // The limit was lowered on the settings object the running server was given, so the test
        // relies on it being read for each new connection. The aborted sockets must be gone first,
        // or they would take up the three places.
        await Until(() => Open(server) == 0);
        var three = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Connected(server)));
        var over = new ClientWebSocket();
        // Without this option, set before connecting, the socket does not keep the HTTP status of
        // a failed upgrade and the 503 could not be checked.
        over.Options.CollectHttpResponseDetails = true;
        await Assert.ThrowsAsync<WebSocketException>(() =>
            over.ConnectAsync(new Uri($"ws://{server.Address}/chat"), default)
        );
        Assert.Equal(HttpStatusCode.ServiceUnavailable, over.HttpStatusCode);
        three[0].Abort();
        // The place is free only once the service has noticed the abort, so connecting at once
        // could still be refused.
        await Until(() => Open(server) < 3);
        using var next = await Connected(server);
        Assert.Equal(WebSocketState.Open, next.State);
        foreach (var socket in three)
            socket.Dispose();
    }

    private static int Open(ChatServer server) => server.Service.OpenConnections;

    private static async Task<ClientWebSocket> Connected(ChatServer server)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://{server.Address}/chat"), default);
        return socket;
    }

    /// <summary>
    /// Reading and setting Unix file modes throws on Windows, and the attribute tells the platform
    /// analyzer so.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_game_finds_its_service_only_where_the_host_of_its_data_folder_wrote_it()
    {
        var folder = _folder["home"];
        // Two objects over one folder play two games on the same machine: host takes the claim,
        // other looks for the address.
        using var host = new ServiceHome(folder);
        using var other = new ServiceHome(folder);
        var address = Path.Combine(folder, "address");

        Assert.True(host.TryClaim());
        // The claim is taken but nothing is published yet, so there is no address to find.
        Assert.Null(other.Find());
        host.Publish("127.0.0.1:4711");
        Assert.False(other.TryClaim());
        Assert.Equal("127.0.0.1:4711", other.Find());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(address));

        (string Row, string Text, UnixFileMode Mode)[] untrusted =
        [
            (
                "a file that others may write",
                "127.0.0.1:4711",
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherWrite
            ),
            ("an address beyond the loopback range", "10.0.0.7:4711", UnixFileMode.UserRead | UnixFileMode.UserWrite),
            ("no address", "the harbour", UnixFileMode.UserRead | UnixFileMode.UserWrite),
        ];
        // The host still holds its claim, and the same address was found above, so each null here
        // comes from the row's text or mode. The mode is set in every row because writing to an
        // existing file keeps the mode it had.
        foreach (var (row, text, mode) in untrusted)
        {
            File.WriteAllText(address, text);
            File.SetUnixFileMode(address, mode);
            Assert.Equal((row, (string?)null), (row, other.Find()));
        }

        // A host that went leaves an address that anyone may answer at now: the next game takes the claim, not it.
        host.Publish("127.0.0.1:4711");
        // Ends the claim early; the using declaration disposes the object once more at the end of
        // the test, so Dispose has to bear a second call.
        host.Dispose();
        File.WriteAllText(address, "127.0.0.1:4711");
        Assert.True(other.TryClaim());
        Assert.Null(other.Find());
    }

    private static Frame History(string scope, string to) => WireRole.History(scope, to);

    private static Frame Send(string scope, string to) =>
        new()
        {
            Op = "send",
            Message = new()
            {
                Scope = scope,
                To = to,
                Text = "let me in",
                ClientMsgId = Guid.NewGuid().ToString("N"),
            },
        };

    /// <summary>
    /// Builds a new frame for every replay and carries over only what makes up the sign-in.
    /// </summary>
    private static Frame Copy(Frame login) =>
        new()
        {
            Op = login.Op,
            Role = login.Role,
            Proof = login.Proof,
        };

    private static Frame Proved(string proof)
    {
        var login = WireRole.Login("ayla", null);
        login.Proof = proof;
        return login;
    }

    private (int, long) Kept() => ChatFixture.Kept(_server.Service);

    /// <summary>
    /// Thirty-two times one character. With 'a', 'b' or 'c' it has the form of a file id, so a
    /// refusal comes from the sender's rights, the quota or a kept file and not from a malformed
    /// name.
    /// </summary>
    private static string Name(char digit) => new(digit, 32);

    internal static (string, string) Party(string role) =>
        (FileProof.Role(role), Passes.ForRole(ChatFixture.ServiceKey, role));

    /// <summary>
    /// The body is all zero bytes, since only its length matters to the quota. A null party sends
    /// the upload without a proof.
    /// </summary>
    internal static async Task<HttpStatusCode> Put(
        HttpClient http,
        ChatServer server,
        string uuid,
        (string, string)? party,
        int bytes
    )
    {
        using var request = Request(HttpMethod.Put, server, uuid, party);
        request.Content = new ByteArrayContent(new byte[bytes]);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    internal static async Task<HttpStatusCode> Get(
        HttpClient http,
        ChatServer server,
        string uuid,
        (string, string)? party
    )
    {
        using var request = Request(HttpMethod.Get, server, uuid, party);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Without a party the plain request goes to the same address, so a row without a proof differs
    /// from a good one in the proof alone.
    /// </summary>
    private static HttpRequestMessage Request(
        HttpMethod method,
        ChatServer server,
        string uuid,
        (string Name, string Pass)? party
    ) =>
        party is { } signed
            ? FileProof.Request(
                method,
                new Uri($"http://{server.Address}/files/"),
                uuid,
                new FileParty(signed.Name, signed.Pass)
            )
            : new HttpRequestMessage(method, $"http://{server.Address}/files/{uuid}");

    /// <summary>
    /// Looks up to 200 times with 25 ms between, so for about five seconds. It returns without
    /// failing when the time is up, so a caller that needs the condition asserts it afterwards.
    /// </summary>
    internal static async Task Until(Func<bool> condition)
    {
        for (var waited = 0; !condition() && waited < 200; waited++)
            await Task.Delay(25);
    }
}
