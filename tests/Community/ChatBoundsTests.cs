using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Sdk.Chat;

namespace Tolvara.Tests.Community;

/// <summary>
/// The chat service as someone else on the machine meets it: a process that names a role it does not hold, a web page
/// in the browser, a client that sends without end. Each row is one try, with the one line it gets and what it could
/// not touch.
/// </summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ChatBoundsTests : IAsyncLifetime
{
    private const int FrameLimit = 64 * 1024;
    private const int FrameLogBytes = 256 * 1024;

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<string> _warnings = new();
    private ChatServer _server = null!;

    public async Task InitializeAsync()
    {
        Log.ReceivedOnAnyThread += Keep;
        _server = await ChatServer.Start("127.0.0.1:0", _folder["service"], Settings());
    }

    public async Task DisposeAsync()
    {
        Log.ReceivedOnAnyThread -= Keep;
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    public static ChatSettings Settings() =>
        new()
        {
            Key = ChatFixture.ServiceKey,
            Apps = [new() { Id = ChatFixture.App, Key = ChatFixture.Key }],
            Desk = new() { App = ChatFixture.DeskApp, Key = ChatFixture.DeskKey },
            FrameLimit = FrameLimit,
            MessageLimit = 1000,
            FrameLogBytes = FrameLogBytes,
        };

    [Fact]
    public async Task A_sign_in_is_answered_only_for_the_role_or_account_that_its_pass_was_made_for()
    {
        await using var ayla = await WireRole.SignIn(_server.Address, "ayla");
        Assert.Equal(Codes.Ok, (await ayla.Say(Message.Single, "oren", "the key is under the mat")).Code);
        var roleRefused = "the sign-in as ayla does not answer this connection's challenge";
        var accountRefused = "the sign-in of u-1 does not answer this connection's challenge";
        (string Row, Frame SignIn, string Line)[] rows =
        [
            ("no pass", WireRole.Login("ayla", null, "Mallory"), roleRefused),
            (
                "another role's pass",
                WireRole.Login("ayla", Passes.ForRole(ChatFixture.ServiceKey, "oren"), "Mallory"),
                roleRefused
            ),
            (
                "another service's key",
                WireRole.Login("ayla", Passes.ForRole("guessed", "ayla"), "Mallory"),
                roleRefused
            ),
            (
                "an account's pass of her name",
                WireRole.Login("ayla", Passes.ForAccount(ChatFixture.ServiceKey, "ayla"), "Mallory"),
                roleRefused
            ),
            ("the app's key as a pass", WireRole.Login("ayla", ChatFixture.Key, "Mallory"), roleRefused),
            ("desk: no pass", DeskLogin("u-1", null), accountRefused),
            (
                "desk: another account's pass",
                DeskLogin("u-1", Passes.ForAccount(ChatFixture.ServiceKey, "u-2")),
                accountRefused
            ),
            (
                "desk: a role's pass of its name",
                DeskLogin("u-1", Passes.ForRole(ChatFixture.ServiceKey, "u-1")),
                accountRefused
            ),
        ];

        foreach (var (row, signIn, line) in rows)
        {
            await using var intruder = await WireRole.Connect(_server.Address);
            if (signIn.Op == "deskLogin")
                await intruder.Ask(
                    new()
                    {
                        Op = "deskInit",
                        App = ChatFixture.DeskApp,
                        Key = ChatFixture.DeskKey,
                    }
                );
            var reply = await intruder.Ask(signIn);
            Assert.Equal((row, line), (row, reply.Desc));
            var history = await intruder.Ask(
                new() { Op = signIn.Op == "login" ? "history" : "deskHistory", To = "oren" }
            );
            Assert.Equal((row, false), (row, history.Code == Codes.Ok));
            Assert.DoesNotContain(history.Messages ?? [], m => m.Text == "the key is under the mat");
        }

        Assert.Equal("ayla", _server.Service.State.Roles["ayla"].Name);
        Assert.Empty(_server.Service.State.Desk.Sessions);
        Assert.DoesNotContain(ayla.Pushes, push => push.Push == "message");
    }

    [Fact]
    public async Task Web_pages_and_callers_without_the_services_key_are_refused()
    {
        await using var ayla = await WireRole.SignIn(_server.Address, "ayla");
        var port = new Uri($"http://{_server.Address}").Port;
        var own = $"http://127.0.0.1:{port}";
        string[] foreign =
        [
            "http://pages.example",
            "null",
            $"http://127.0.0.1.pages.example:{port}",
            $"http://localhost:{port + 1}",
            $"https://127.0.0.1:{port}",
        ];
        (string Row, string? Origin, string? Key, HttpStatusCode Status)[] admin =
        [
            .. foreign.Select(origin =>
                ($"page {origin}", (string?)origin, (string?)ChatFixture.ServiceKey, HttpStatusCode.Forbidden)
            ),
            ("no key", null, null, HttpStatusCode.Forbidden),
            ("a wrong key", null, "harbour-service-kez", HttpStatusCode.Forbidden),
            ("the app's key", null, ChatFixture.Key, HttpStatusCode.Forbidden),
        ];

        foreach (var origin in foreign)
            Assert.Equal((origin, HttpStatusCode.Forbidden), (origin, await Upgrade(origin)));
        using var http = new HttpClient();
        foreach (var (row, origin, key, status) in admin)
            Assert.Equal((row, status), (row, (await Post(http, row, origin, key)).StatusCode));

        Assert.Empty(_server.Service.State.Conversations.Values.SelectMany(c => c.Messages));
        Assert.Empty(ayla.Messages);
        Assert.Equal(
            foreign.Length,
            _warnings.Count(line => line.StartsWith("The chat service refused the requests of the page of"))
        );
        // The service's own clients, and a page of its own address with its key, are still answered.
        Assert.Equal(HttpStatusCode.SwitchingProtocols, await Upgrade(own));
        Assert.Equal(HttpStatusCode.OK, (await Post(http, "own page", own, ChatFixture.ServiceKey)).StatusCode);
        Assert.Equal(
            "own page",
            Assert.Single(_server.Service.State.Conversations.Values.SelectMany(c => c.Messages)).Text
        );
    }

    [Fact]
    public async Task A_frame_past_the_limit_closes_its_socket_with_one_line_and_the_log_keeps_its_bytes()
    {
        await using var ayla = await WireRole.SignIn(_server.Address, "ayla");
        var filler = new string('z', 4000);
        for (var i = 0; i < 200; i++)
            await ayla.Ask(new() { Op = "online", Roles = [filler] });
        var kept = _server.Frames.Sum(frame => frame.Length * 2L);
        Assert.InRange(kept, FrameLogBytes / 2, FrameLogBytes);

        var tooLong = await ayla.Say(Message.Single, "oren", new string('z', 1001));
        Assert.Equal("the message is longer than 1000 bytes", tooLong.Desc);

        using var greedy = new ClientWebSocket();
        await greedy.ConnectAsync(new Uri($"ws://{_server.Address}/chat"), default);
        var piece = new byte[16 * 1024];
        var closed = Task.Run(async () =>
        {
            var buffer = new byte[1024];
            while (true)
                if ((await greedy.ReceiveAsync(buffer, default)).MessageType == WebSocketMessageType.Close)
                    return greedy.CloseStatus;
        });
        try
        {
            // Pieces of one frame that never ends: the service stops it at its limit.
            for (var sent = 0; sent < 64 * FrameLimit && !closed.IsCompleted; sent += piece.Length)
                await greedy.SendAsync(piece, WebSocketMessageType.Text, endOfMessage: false, default);
        }
        catch (WebSocketException) { }

        Assert.Equal(WebSocketCloseStatus.MessageTooBig, await closed.WaitAsync(TimeSpan.FromSeconds(10)));
        var line = Assert.Single(_warnings, w => w.StartsWith("[Chat] closed the socket"));
        Assert.EndsWith($"it sent a frame longer than {FrameLimit} bytes", line);
        Assert.DoesNotContain(_server.Frames, frame => frame.Length > FrameLimit);
        Assert.Equal(Codes.Ok, (await ayla.Say(Message.Single, "oren", "still here")).Code);
    }

    [Fact]
    public async Task An_upload_cut_short_leaves_no_file_and_a_start_removes_what_a_crash_left()
    {
        var files = _server.Service.FilesFolder;
        Directory.CreateDirectory(files);
        using (var socket = new TcpClient())
        {
            await socket.ConnectAsync(IPEndPoint.Parse(_server.Address));
            var stream = socket.GetStream();
            var uuid = new string('a', 32);
            var proof = Passes.ForFile(Passes.ForRole(ChatFixture.ServiceKey, "ayla"), "PUT", uuid);
            var head =
                $"PUT /files/{uuid} HTTP/1.1\r\nHost: {_server.Address}\r\nContent-Length: 1000000\r\n"
                + $"{FileProof.PartyHeader}: role:ayla\r\n{FileProof.ProofHeader}: {proof}\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(new byte[100_000]);
            await Task.Delay(200);
        }
        for (var waited = 0; Directory.EnumerateFiles(files).Any() && waited < 100; waited++)
            await Task.Delay(50);
        Assert.Empty(Directory.EnumerateFiles(files));

        var address = _server.Address;
        await _server.DisposeAsync();
        File.WriteAllText(Path.Combine(files, $"{new string('b', 32)}.0123.part"), "cut short");
        _server = await ChatServer.Start(address, _folder["service"], Settings());
        Assert.Empty(Directory.EnumerateFiles(files));
    }

    private static Frame DeskLogin(string account, string? pass) =>
        new()
        {
            Op = "deskLogin",
            Account = new() { Uid = account },
            Token = "any-token",
            Pass = pass,
        };

    private async Task<HttpStatusCode> Upgrade(string origin)
    {
        using var socket = new ClientWebSocket();
        socket.Options.CollectHttpResponseDetails = true;
        socket.Options.SetRequestHeader("Origin", origin);
        try
        {
            await socket.ConnectAsync(new Uri($"ws://{_server.Address}/chat"), default);
        }
        catch (WebSocketException) { }
        return socket.HttpStatusCode;
    }

    /// <summary>A message from mira to ayla, posted as a page's form would post it: plain text, no questions asked.</summary>
    private Task<HttpResponseMessage> Post(HttpClient http, string text, string? origin, string? key)
    {
        var body = Wire.Write(
            new Frame
            {
                Op = "message",
                User = "mira",
                Message = new() { To = "ayla", Text = text },
            }
        );
        var request = new HttpRequestMessage(HttpMethod.Post, $"http://{_server.Address}/admin")
        {
            Content = new StringContent(body, Encoding.UTF8, "text/plain"),
        };
        if (origin is not null)
            request.Headers.Add("Origin", origin);
        if (key is not null)
            request.Headers.Add(ChatServer.AdminKeyHeader, key);
        return http.SendAsync(request);
    }

    private void Keep(LogEntry entry)
    {
        if (entry.Kind == LogKind.Warning)
            _warnings.Enqueue(entry.Message);
    }
}
