using System.Net.Sockets;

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
    private static Timer? s_watch;

    /// <summary>The service that this process hosts, if it hosts it.</summary>
    public static ChatServer? Hosted { get; private set; }

    /// <summary>The library's service and files are set, by <see cref="Start"/> or by a caller of <see cref="Use"/>.</summary>
    public static bool Configured => s_address is not null;

    /// <summary>Where the service answers, once <see cref="Start"/> or <see cref="Use"/> has said.</summary>
    public static string? Address => s_address;

    /// <summary>Tells the library where the service is, and where to keep its own files.</summary>
    public static unsafe void Use(string address, string dataFolder)
    {
        s_address = address;
        using var host = new NativeText(address);
        using var folder = new NativeText(dataFolder);
        var configure = (delegate* unmanaged[Cdecl]<nint, nint, void>)Library["RvgpStandIn_Configure"];
        configure(host, folder);
    }

    /// <summary>Hosts the service or joins it, unless someone has set the library up already.</summary>
    public static async Task Start()
    {
        if (Configured)
            return;
        var settings = Assets.Load<ChatSettings>(ChatSettings.ResourcePath) ?? new ChatSettings();
        await HostUnlessAnswered(settings);
        Use(settings.Address, Journal.StoragePath("chat/client"));
        s_watch = new Timer(_ => _ = HostUnlessAnswered(settings), null, Watch, Watch);
    }

    private static readonly NativeModule Library = new("RvgpGameSdk");

    private static async Task HostUnlessAnswered(ChatSettings settings)
    {
        if (Hosted is not null || await Answers(settings.Address))
            return;
        try
        {
            Hosted = await ChatServer.Start(settings.Address, Journal.StoragePath("chat"), settings);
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
        s_address = null;
    }

    /// <summary>A NUL-terminated UTF-8 copy for one call.</summary>
    private readonly struct NativeText(string text) : IDisposable
    {
        private readonly nint _pointer = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(text);

        public static implicit operator nint(NativeText text) => text._pointer;

        public void Dispose() => System.Runtime.InteropServices.Marshal.FreeCoTaskMem(_pointer);
    }
}
