using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Puts the chat service behind the community library. The first game process of a data folder hosts the service and
/// writes there where it listens; the others of that folder join it there. One that joined checks now and then, and
/// takes over when the host has gone, from the same state in the data folder.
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

    /// <summary>A role, or a player at the desk, as a party to the service's files.</summary>
    public static FileParty AsRole(string role) => new(FileProof.Role(role), PassFor(role) ?? "");

    public static FileParty AsAccount(string account) => new(FileProof.Account(account), DeskPassFor(account) ?? "");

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

    /// <summary>
    /// Hosts the service or joins the one that the data folder names, unless someone has set the library up already.
    /// A process that joined takes over once the host has gone, from the same state.
    /// </summary>
    public static async Task Start()
    {
        if (Configured)
            return;
        var settings = Assets.Load<ChatSettings>(ChatSettings.ResourcePath) ?? new ChatSettings();
        var key = ServiceKey.Of(settings, Journal.StoragePath("chat"));
        s_home = new ServiceHome(Journal.StoragePath("chat"));
        if (await HostOrFind(settings) is not { } address)
            return;
        Use(address, Journal.StoragePath("chat/client"), key);
        s_watch = new Timer(_ => _ = TakeOverIfGone(settings, key), null, Watch, Watch);
    }

    private static ServiceHome? s_home;

    private static readonly NativeModule Library = new("RvgpGameSdk");

    /// <summary>Where the service of this data folder listens: here, or in the process that holds its claim.</summary>
    private static async Task<string?> HostOrFind(ChatSettings settings)
    {
        var home = s_home!;
        if (!home.TryClaim())
        {
            if (await home.Await(TimeSpan.FromSeconds(5)) is { } found)
            {
                Log.Info($"[Chat] joining the chat service at {found}");
                return found;
            }
            if (!home.Hosting)
            {
                Log.Warning("[Chat] the game that hosts the chat service has not said where it listens");
                return null;
            }
        }
        Hosted = await HostAt(settings);
        home.Publish(Hosted.Address);
        Log.Info($"[Chat] the chat service listens at {Hosted.Address}");
        return Hosted.Address;
    }

    /// <summary>The settings' address, or a free port beside it when another program has that one.</summary>
    private static async Task<ChatServer> HostAt(ChatSettings settings)
    {
        var folder = Journal.StoragePath("chat");
        try
        {
            return await ChatServer.Start(settings.Address, folder, settings);
        }
        catch (IOException exception)
        {
            Log.Info($"[Chat] {settings.Address} is taken ({exception.Message}): the service takes a free port");
            return await ChatServer.Start(
                $"{System.Net.IPEndPoint.Parse(settings.Address).Address}:0",
                folder,
                settings
            );
        }
    }

    private static async Task TakeOverIfGone(ChatSettings settings, string key)
    {
        if (Hosted is not null || s_home is not { } home || !home.TryClaim())
            return;
        try
        {
            if (await HostOrFind(settings) is { } address && address != s_address)
                Use(address, Journal.StoragePath("chat/client"), key);
        }
        catch (IOException exception)
        {
            Log.Warning($"[Chat] the chat service cannot take over: {exception.Message}");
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
        s_home?.Dispose();
        s_home = null;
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
