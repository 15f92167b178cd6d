using Tolvara.StandIns.Chat;

namespace Tolvara.Tests.Community;

/// <summary>A private chat service on a port of its own, behind the library, with one app, a group, a channel and a scripted peer.</summary>
public sealed class ChatFixture : IAsyncDisposable
{
    public const string App = "tolvara";
    public const string Key = "lantern-harbour";

    /// <summary>The app of the SDK facade's sample settings.</summary>
    public const string SdkApp = "1265",
        SdkKey = "sampleappkey00000000000000000000";

    /// <summary>The service's own key, which the admin request asks for and sign-in passes are made with.</summary>
    public const string ServiceKey = "harbour-service-key";

    /// <summary>The support desk's app.</summary>
    public const string DeskApp = "tolvara-desk",
        DeskKey = "harbour-desk-key";

    private readonly TempFolder _folder = new();
    private ChatSettings _settings = null!;
    private TimeProvider? _time;

    public ChatServer Server { get; private set; } = null!;
    public string Folder => _folder.Path;

    /// <param name="quietLantern">Silences Ayla in the lantern group too.</param>
    /// <param name="room">A voice room that Mira announces in her channels when someone joins one.</param>
    /// <param name="worldLines">Lines said in the world channel before the service first started.</param>
    /// <param name="time">The clock that the service's sign-ins expire by; the system's without one.</param>
    public static async Task<ChatFixture> Start(
        string? picture = null,
        float replyAfter = 0.2f,
        bool quietLantern = false,
        string? room = null,
        int worldLines = 0,
        TimeProvider? time = null,
        params string[] failing
    )
    {
        var fixture = new ChatFixture();
        var settings = new ChatSettings
        {
            Key = ServiceKey,
            Apps = [new() { Id = App, Key = Key }, new() { Id = SdkApp, Key = SdkKey }],
            Groups =
            [
                new()
                {
                    Id = "quiet",
                    Name = "Quiet",
                    Owner = "oren",
                    Members = ["oren", "ayla"],
                },
                new()
                {
                    Id = "lantern",
                    Name = "Lantern",
                    Owner = "mira",
                    Members = ["mira", "ayla"],
                    Open = true,
                },
            ],
            Channels =
            [
                new()
                {
                    Id = "world",
                    Name = "World",
                    Members = ["ayla", "mira", "oren"],
                    Said =
                    [
                        .. Enumerable
                            .Range(1, worldLines)
                            .Select(i => new ChatSettings.SeedLine { Role = "mira", Text = $"world line {i}" }),
                    ],
                },
                new() { Id = "trade", Name = "Trade" },
                new()
                {
                    Id = "ferry",
                    Name = "Ferry",
                    Members = ["mira"],
                    Temporary = true,
                    Capacity = 2,
                },
                new()
                {
                    Id = "herald",
                    Name = "Herald",
                    Silenced = true,
                },
            ],
            Notices = ["The lanterns are lit at dusk."],
            Sessions =
            [
                new()
                {
                    Role = "ayla",
                    Peer = "oren",
                    Top = true,
                    Draft = "about the ferry",
                },
                new()
                {
                    Role = "ayla",
                    Peer = "mira",
                    Draft = "see you at dusk",
                },
            ],
            StaleTokens = ["vex"],
            Desk = new()
            {
                App = DeskApp,
                Key = DeskKey,
                Failing = [.. failing],
                SystemImage = "start/day.png",
                Agent = new()
                {
                    Name = "Yun",
                    Mood = "Happy to help",
                    ReplyAfter = replyAfter,
                    Reply = "Yun here: {text}",
                    Greeting = "Welcome to the harbour desk.",
                    Thanks = "Thank you for rating us!",
                    Card = new()
                    {
                        Keyword = "lantern",
                        Title = "Lantern festival",
                        Desc = "Lanterns light the harbour at dusk.",
                        Picture = picture,
                        Url = "tolvara://help/lanterns",
                    },
                },
            },
            Silences =
            [
                new()
                {
                    Role = "ayla",
                    Scope = 2,
                    Where = "quiet",
                    Comment = "too loud",
                    Seconds = 600,
                },
            ],
            Peers =
            [
                new()
                {
                    Role = "mira",
                    Name = "Mira",
                    Server = "s1",
                    ReplyAfter = replyAfter,
                    Reply = "Hello! You said: {text}",
                    Picture = picture,
                    Room = room,
                },
            ],
        };
        if (quietLantern)
            settings.Silences.Add(
                new()
                {
                    Role = "ayla",
                    Scope = 2,
                    Where = "lantern",
                    Comment = "quiet hours",
                    Seconds = 600,
                }
            );
        (fixture._settings, fixture._time) = (settings, time);
        fixture.Server = await ChatServer.Start("127.0.0.1:0", fixture._folder["service"], settings, time);
        ChatStandIn.Use(fixture.Server, fixture._folder["client"]);
        return fixture;
    }

    /// <summary>Stops the service and starts it again at its address, from the state it kept.</summary>
    public async Task Restart()
    {
        var address = Server.Address;
        await Server.DisposeAsync();
        Server = await ChatServer.Start(address, _folder["service"], _settings, _time);
    }

    /// <summary>Posts one frame to the service's admin request, and answers its reply, failing unless it went as expected.</summary>
    public async Task<string> Admin(string frame, bool succeeds = true)
    {
        using var http = AdminClient(Server);
        var response = await http.PostAsync($"http://{Server.Address}/admin", new StringContent(frame));
        var reply = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode == succeeds, reply);
        return reply;
    }

    /// <summary>A client of the admin request, with the service's key.</summary>
    public static HttpClient AdminClient(ChatServer server) =>
        new() { DefaultRequestHeaders = { { ChatServer.AdminKeyHeader, server.Key } } };

    /// <summary>The frames whose text holds <paramref name="part"/>, as the service received them.</summary>
    public IEnumerable<string> FramesWith(string part) =>
        Server.Frames.Where(frame => frame.Contains(part, StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _folder.Dispose();
    }

    /// <summary>Every message a service holds, and its journal's bytes: what a refused request must leave as it was.</summary>
    internal static (int, long) Kept(ChatService service) =>
        (
            service.State.Conversations.Values.Sum(c => c.Messages.Count),
            Directory
                .EnumerateFiles(service.Folder, "*", SearchOption.AllDirectories)
                .Where(f => f.Contains("journal"))
                .Sum(f => new FileInfo(f).Length)
        );
}
