using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns;
using Tolvara.StandIns.Chat;
using Tolvara.StandIns.ChatWire;
using Tolvara.StandIns.DataService;
using Tolvara.Tests.Community;
using Tolvara.Tests.Sdk.Chat;

namespace Tolvara.Tests.Services;

/// <summary>
/// Every server of the game as a local process with no credential meets it: bare sockets by the hundred, sockets that
/// never sign in, frames that never end, bodies longer than any request. Each row is one server, with what holds it to
/// its limit and the proof that it serves an honest client afterwards.
/// </summary>
public sealed class ServerLimitTests : IDisposable
{
    private const string RelaySecret = "the relay's test secret";
    private static readonly TimeSpan s_idle = new ServerLimits().Idle;

    private readonly TempFolder _folder = new();
    private readonly ManualClock _clock = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>A server of the table: where it listens, its plain connections, and an honest request it answers.</summary>
    private sealed record Hosted(
        string Name,
        IPEndPoint EndPoint,
        int Connections,
        Func<Task<bool>> Serves,
        Action Stop
    );

    public static TheoryData<string> Servers =>
        ["chat", "voice relay", "activity backend", "object store", "data service", "development server"];

    private async Task<Hosted> Host(string name)
    {
        var folder = _folder[name];
        switch (name)
        {
            case "chat":
                var chat = await ChatServer.Start("127.0.0.1:0", folder, ChatBoundsTests.Settings(), _clock);
                return new(
                    name,
                    IPEndPoint.Parse(chat.Address),
                    chat.Service.Settings.PlainConnections,
                    async () => (await SignedIn(chat)).Code == Codes.Ok,
                    () => chat.DisposeAsync().AsTask().Wait()
                );
            case "voice relay":
                var relay = new VoiceRelay(0, [], 1.5, RelaySecret);
                return Plain(name, relay.Address, VoiceRelay.Limits, new Uri(relay.Address, "rooms/deck/count"), relay);
            case "activity backend":
                var backend = new ActivityBackend(
                    Tolvara.App.GameHost.DefaultContentDirectory,
                    folder,
                    0,
                    "127.0.0.1:0"
                );
                return Plain(
                    name,
                    backend.Address,
                    ActivityBackend.Limits,
                    new Uri(backend.Address, "data/activities"),
                    backend
                );
            case "object store":
                var settings = new BucketSettings { SigningSecret = "the store's test secret" };
                var store = new BucketStore(folder, settings);
                return Plain(name, store.Address, BucketStore.Limits(settings), store.ReadUrlOf("missing"), store);
            case "data service":
                var data = new DataServer("127.0.0.1:0", folder, new DataServiceSettings { Secret = "data" });
                return Plain(name, new Uri(data.Url), new ServerLimits(), new Uri(data.Url), data);
            default:
                Directory.CreateDirectory(folder);
                File.WriteAllText(Path.Combine(folder, "list.txt"), "one");
                var dev = new DevServer("127.0.0.1:0", folder);
                return Plain(name, dev.Address, DevServer.Limits, new Uri(dev.Address, "list.txt"), dev);
        }
    }

    /// <summary>A server of plain requests, served when the request gets any answer of HTTP at all.</summary>
    private static Hosted Plain(string name, Uri address, ServerLimits limits, Uri request, IDisposable server) =>
        new(
            name,
            new IPEndPoint(IPAddress.Parse(address.Host), address.Port),
            limits.Connections,
            async () =>
            {
                using var http = new HttpClient(Trusting()) { Timeout = TimeSpan.FromSeconds(3) };
                var method = request.AbsolutePath.StartsWith(DataServer.Route) ? HttpMethod.Post : HttpMethod.Get;
                try
                {
                    using var answer = await http.SendAsync(new HttpRequestMessage(method, request));
                    return answer.StatusCode is not HttpStatusCode.InternalServerError;
                }
                catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
                {
                    return false;
                }
            },
            server.Dispose
        );

    private static HttpClientHandler Trusting() =>
        new() { ServerCertificateCustomValidationCallback = (_, _, _, _) => true };

    [Theory]
    [MemberData(nameof(Servers))]
    public async Task A_flood_of_bare_connections_holds_the_servers_limit_and_an_honest_client_is_served_once_they_idle_out(
        string name
    )
    {
        var server = await Host(name);
        var flood = new List<Socket>();
        try
        {
            // A signed-in chat client is served through the flood: WebSockets are counted apart.
            await using var before = name == "chat" ? await WireRole.SignIn(server.EndPoint.ToString(), "oren") : null;
            for (var i = 0; i < server.Connections * 3; i++)
                flood.Add(await Bare(server.EndPoint));
            await Until(() => flood.Count(Open) <= server.Connections, TimeSpan.FromSeconds(3));
            Assert.InRange(flood.Count(Open), 0, server.Connections);
            if (before is not null)
                Assert.Equal(Codes.Ok, (await before.Say(Message.Single, "mira", "through the flood")).Code);

            // Those that the server took and that never spoke go after its idle time, and an honest client gets in.
            await Until(() => flood.Count(Open) == 0, s_idle + TimeSpan.FromSeconds(3));
            Assert.Equal(0, flood.Count(Open));
            Assert.True(await server.Serves(), $"the {name} serves no honest client after the flood");
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
            server.Stop();
        }
    }

    [Fact]
    public async Task A_chat_socket_that_has_not_signed_in_within_its_time_is_closed_and_makes_room_for_one_that_does()
    {
        var settings = ChatBoundsTests.Settings();
        settings.ConnectionLimit = 4;
        await using var server = await ChatServer.Start("127.0.0.1:0", _folder["chat"], settings, _clock);
        await using var signed = await WireRole.SignIn(server.Address, "oren");
        var idle = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => WireRole.Connect(server.Address)));
        var over = new ClientWebSocket();
        over.Options.CollectHttpResponseDetails = true;
        await Assert.ThrowsAsync<WebSocketException>(() =>
            over.ConnectAsync(new Uri($"ws://{server.Address}/chat"), default)
        );
        Assert.Equal(HttpStatusCode.ServiceUnavailable, over.HttpStatusCode);

        _clock.Advance(TimeSpan.FromSeconds(settings.SignInWithinSeconds - 1));
        Assert.Equal(4, server.Service.OpenConnections);
        _clock.Advance(TimeSpan.FromSeconds(1));
        await Until(() => server.Service.OpenConnections == 1, TimeSpan.FromSeconds(5));
        Assert.Equal(1, server.Service.OpenConnections);

        Assert.Equal(Codes.Ok, (await signed.Say(Message.Single, "mira", "still here")).Code);
        await using var next = await WireRole.SignIn(server.Address, "mira");
        Assert.Equal(Codes.Ok, (await next.Say(Message.Single, "oren", "room was made")).Code);
        foreach (var role in idle)
            await role.DisposeAsync();
    }

    [Fact]
    public async Task Unfinished_frames_of_some_connections_leave_the_frames_of_another_alone()
    {
        var settings = ChatBoundsTests.Settings();
        settings.FrameLimit = 1 << 20;
        settings.MessageLimit = 256 << 10;
        settings.PendingFrameBytes = 2 << 20;
        await using var server = await ChatServer.Start("127.0.0.1:0", _folder["chat"], settings, _clock);
        await using var honest = await WireRole.SignIn(server.Address, "oren");
        var piece = new byte[(1 << 20) - 1];
        var attackers = new List<ClientWebSocket>();
        try
        {
            // One at a time, each once the last has come whole or gone, so that which of them hold is known.
            long pool = settings.PendingFrameBytes;
            long held = 0;
            for (var i = 0; i < 4; i++)
            {
                var socket = new ClientWebSocket();
                attackers.Add(socket);
                await socket.ConnectAsync(new Uri($"ws://{server.Address}/chat"), default);
                await socket.SendAsync(piece, WebSocketMessageType.Text, endOfMessage: false, default);
                held = await Steady(() => server.Service.Pending.Held);
            }
            // The budget has no room for another such frame.
            Assert.InRange(pool - held, 0, piece.Length - settings.FrameShareBytes - 1);

            var text = new string('a', 200 << 10);
            Assert.Equal(Codes.Ok, (await honest.Say(Message.Single, "mira", text)).Code);
        }
        finally
        {
            attackers.ForEach(socket => socket.Abort());
        }
        await Until(() => server.Service.Pending.Held == 0, TimeSpan.FromSeconds(5));
        Assert.Equal(0, server.Service.Pending.Held);
    }

    [Fact]
    public async Task An_api_body_longer_than_the_backend_takes_is_refused_with_413_before_it_is_read()
    {
        var server = await Host("activity backend");
        try
        {
            // The length of the bodies that took the game to gigabytes; none of it is sent, so only a refusal that
            // does not wait for the body answers at all.
            var line = "POST /api/getActivity?uid=u-1";
            var refused = await Task.WhenAll(
                Enumerable.Range(0, 16).Select(_ => Status(server.EndPoint, line, 28L << 20))
            );
            Assert.All(refused, status => Assert.Equal("413", status));
            Assert.Equal("200", await Status(server.EndPoint, line, 0));
        }
        finally
        {
            server.Stop();
        }
    }

    [Fact]
    public void A_server_whose_descriptors_do_not_fit_the_games_budget_does_not_start_and_says_which_it_is()
    {
        var limits = File.ReadAllLines("/proc/self/limits").Single(line => line.StartsWith("Max open files"));
        var soft = long.Parse(limits.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3]);
        Assert.Equal(soft / 2, DescriptorBudget.Total);

        var greedy = new ServerLimits { Upgraded = (int)DescriptorBudget.Total };
        var refused = Assert.Throws<IOException>(() => new VoiceRelay(0, [], 1.5, RelaySecret, greedy).Dispose());
        Assert.Contains("voice relay", refused.Message);
        using var relay = new VoiceRelay(0, [], 1.5, RelaySecret);
        Assert.NotNull(relay.Address);
    }

    private static Task<Frame> SignedIn(ChatServer chat) =>
        WireRole
            .SignIn(chat.Address, "mira")
            .ContinueWith(async signed =>
            {
                await using var role = await signed;
                return await role.Say(Message.Single, "oren", "after the flood");
            })
            .Unwrap();

    private static async Task<Socket> Bare(IPEndPoint endPoint)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(endPoint);
        return socket;
    }

    /// <summary>Whether the server still holds the socket: one that it closed reads as readable with nothing to read.</summary>
    private static bool Open(Socket socket)
    {
        try
        {
            return !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>The status of a request that announces a body of the length and sends none of it.</summary>
    private static async Task<string> Status(IPEndPoint endPoint, string line, long length)
    {
        using var socket = await Bare(endPoint);
        var head =
            $"{line} HTTP/1.1\r\nHost: {endPoint}\r\nContent-Type: application/json\r\nContent-Length: {length}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(head));
        var answer = new byte[512];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        try
        {
            var read = await socket.ReceiveAsync(answer, patience.Token);
            var text = Encoding.ASCII.GetString(answer, 0, read);
            return text.Split(' ') is [_, var status, ..] ? status : text;
        }
        catch (OperationCanceledException)
        {
            return "no answer";
        }
    }

    /// <summary>The value once it has stopped moving.</summary>
    private static async Task<long> Steady(Func<long> value)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        for (long last = -1, now = value(); ; last = now, now = value())
        {
            if ((now == last && now > 0) || DateTime.UtcNow > deadline)
                return now;
            await Task.Delay(250);
        }
    }

    private static async Task Until(Func<bool> condition, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!condition() && DateTime.UtcNow < deadline)
            await Task.Delay(25);
    }
}
