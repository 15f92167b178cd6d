using System.Net.Sockets;
using System.Security.Cryptography;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Puts the chat service behind the community library. The first game process that finds nothing answering at the
/// settings' address hosts the service there; the others join it. One that joined checks now and then, and takes
/// over when the host has gone, from the same state in the data folder.
/// </summary>
public static class ChatStandIn
{
    private static readonly TimeSpan Watch = TimeSpan.FromSeconds(2);
    private static string? s_address;
    private static string? s_key;
    private static Timer? s_watch;

    /// <summary>The service that this process hosts, if it hosts it.</summary>
    public static ChatServer? Hosted { get; private set; }

    /// <summary>The library's service and files are set, by <see cref="Start"/> or by a caller of <see cref="Use"/>.</summary>
    public static bool Configured => s_address is not null;

    /// <summary>Where the service answers, once <see cref="Start"/> or <see cref="Use"/> has said.</summary>
    public static string? Address => s_address;

    /// <summary>
    /// The pass with which our side of the bridges signs a role in, where the caller's call has no place for one:
    /// only a process that holds the service's key can make it.
    /// </summary>
    public static string? PassFor(string role) => s_key is { } key ? Passes.ForRole(key, role) : null;

    /// <summary>The pass with which a player's account signs in at the support desk.</summary>
    public static string? DeskPassFor(string account) => s_key is { } key ? Passes.ForAccount(key, account) : null;

    /// <summary>Tells the library where the service is, the key it makes passes with, and where to keep its files.</summary>
    public static unsafe void Use(string address, string dataFolder, string key)
    {
        (s_address, s_key) = (address, key);
        using var host = new NativeText(address);
        using var folder = new NativeText(dataFolder);
        using var secret = new NativeText(key);
        var configure = (delegate* unmanaged[Cdecl]<nint, nint, nint, void>)Library["RvgpStandIn_Configure"];
        configure(host, folder, secret);
    }

    /// <summary>Points the agents and the library at a service that this process started itself.</summary>
    public static void Use(ChatServer server, string dataFolder) => Use(server.Address, dataFolder, server.Key);

    /// <summary>Hosts the service or joins it, unless someone has set the library up already.</summary>
    public static async Task Start()
    {
        if (Configured)
            return;
        var settings = Assets.Load<ChatSettings>(ChatSettings.ResourcePath) ?? new ChatSettings();
        var key = ServiceKey.Of(settings, Journal.StoragePath("chat"));
        await HostUnlessAnswered(settings, key);
        Use(Hosted?.Address ?? settings.Address, Journal.StoragePath("chat/client"), key);
        s_watch = new Timer(_ => _ = HostUnlessAnswered(settings, key), null, Watch, Watch);
    }

    /// <summary>
    /// Whether the service at the address holds this key: it is asked to sign a random text, so that the key never
    /// leaves this process. A game with a data folder of its own has a key of its own, and a service of its own.
    /// </summary>
    public static async Task<bool> Holds(string address, string key)
    {
        var challenge = RandomNumberGenerator.GetHexString(ChatServer.ProofChallengeLength, lowercase: true);
        try
        {
            // Whatever answers may be another program: it gets two seconds and a few bytes.
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2), MaxResponseContentBufferSize = 1024 };
            var proof = await http.GetStringAsync($"http://{address}/proof/{challenge}");
            return Passes.Opens(proof.Trim(), Passes.ForProof(key, challenge));
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    private static readonly NativeModule Library = new("RvgpGameSdk");

    private static async Task HostUnlessAnswered(ChatSettings settings, string key)
    {
        if (Hosted is not null)
            return;
        var address = settings.Address;
        if (await Answers(address))
        {
            if (s_address is not null || await Holds(address, key))
                return;
            // Another game's service, under another key: this game keeps to one of its own.
            address = $"{System.Net.IPEndPoint.Parse(address).Address}:0";
        }
        try
        {
            Hosted = await ChatServer.Start(address, Journal.StoragePath("chat"), settings);
            Log.Info($"[Chat] the chat service listens at {Hosted.Address}");
        }
        catch (IOException exception)
        {
            // Another process took the address first: join it.
            Log.Info($"[Chat] joining the chat service at {settings.Address}: {exception.Message}");
        }
    }

    private static async Task<bool> Answers(string address)
    {
        if (!System.Net.IPEndPoint.TryParse(address, out var endPoint))
            return false;
        using var probe = new TcpClient();
        try
        {
            await probe.ConnectAsync(endPoint).WaitAsync(TimeSpan.FromSeconds(1));
            return true;
        }
        catch (Exception exception) when (exception is SocketException or TimeoutException)
        {
            return false;
        }
    }

    [OnEngineStop]
    private static void Stop()
    {
        s_watch?.Dispose();
        s_watch = null;
        // Stopping must not wait for the main thread, which is the one waiting here.
        if (Hosted is { } hosted)
            Task.Run(() => hosted.DisposeAsync().AsTask()).Wait();
        Hosted = null;
        (s_address, s_key) = (null, null);
    }

    /// <summary>A NUL-terminated UTF-8 copy for one call.</summary>
    private readonly struct NativeText(string text) : IDisposable
    {
        private readonly nint _pointer = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(text);

        public static implicit operator nint(NativeText text) => text._pointer;

        public void Dispose() => System.Runtime.InteropServices.Marshal.FreeCoTaskMem(_pointer);
    }
}
