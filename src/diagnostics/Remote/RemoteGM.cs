using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Newtonsoft.Json;

namespace Tolvara.Diagnostics;

/// <summary>
/// The GM console: a WebSocket server through which a developer's tool pushes scripts and GM commands into the running
/// game. Scripts receive each command as the event "GameDebugHandler_GM" in the frame after it came. Pushed scripts
/// are run by design, so the server listens only where <see cref="ListenAddress"/> says, and refuses web pages.
/// </summary>
public sealed class RemoteGM : Component
{
    public const int Port = 1818;
    public const string CommandEvent = "GameDebugHandler_GM";
    public const string DefaultHotPath = "/orbixCache/VFS_VDisk/vfs_root/";

    private static readonly Dictionary<int, NetConnectChannel> mapChannels = [];
    private static readonly Lock s_mapLock = new();
    private static RemoteListener? listener;
    private static int CurSocketID;
    private static RemoteGM? mInstance;
    private static volatile bool s_isClose = true;

    private readonly Lock _commandLock = new();
    private List<string?> ListInPkts = [];
    private bool _started;

    /// <summary>The local address to listen on: loopback by default; a phone build gives 0.0.0.0, so that tools on the network reach it.</summary>
    public string ListenAddress = "127.0.0.1";

    /// <summary>Web pages (their Origin, such as "http://localhost:8080") that may connect. Tools that send no Origin always may.</summary>
    public List<string> AllowedOrigins = [];

    /// <summary>The folder, under the data folder, that pushed scripts go to.</summary>
    public string mHotPath = DefaultHotPath;

    /// <summary>The latest memory sample, refreshed every frame.</summary>
    public TMemmoery meeoryInfo = new();

    /// <summary>The component made or started most recently.</summary>
    public static RemoteGM? Instance => mInstance;

    /// <summary>The data folder, taken when a console is made.</summary>
    public static string HotFixPath { get; private set; } = "";

    /// <summary>True until the server starts, and again once it has closed.</summary>
    public static bool IsClose => s_isClose;

    /// <summary>Clients connected now, whether or not they have shaken hands.</summary>
    public static int ChannelCount
    {
        get
        {
            lock (s_mapLock)
                return mapChannels.Count;
        }
    }

    /// <summary>Whether any TCP listener of this machine uses the port.</summary>
    public static bool PortInUse(int port) =>
        IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpListeners().Any(endPoint => endPoint.Port == port);

    /// <summary>Sends a text frame to every client that has shaken hands.</summary>
    public static void SendMsg(string msg)
    {
        var frame = new ClientNetMsg(WebSocketFrames.PackData(msg));
        lock (s_mapLock)
        {
            foreach (var channel in mapChannels.Values)
            {
                if (channel.IsHandShaked)
                    channel.AppendPkt(frame);
            }
        }
    }

    public static void SendMsg(NetConnectChannel? chanel, ClientNetMsg pkt)
    {
        if (chanel is null)
            Log.Error(" Chanel is NULL");
        else
            chanel.AppendPkt(pkt);
    }

    /// <summary>Stops listening and closes every channel.</summary>
    public static void Close()
    {
        s_isClose = true;
        Interlocked.Exchange(ref listener, null)?.Close();
        NetConnectChannel[] channels;
        lock (s_mapLock)
            channels = [.. mapChannels.Values];
        foreach (var channel in channels)
            channel.CloseChannel();
    }

    public void SetHotPath(string path) => mHotPath = path;

    /// <summary>Handles one received text: a script to put in place, a GM command to queue, or nothing.</summary>
    /// <exception cref="IOException">The script could not be written; the channel stops reading.</exception>
    public void AnalysisMsg(string msg) => AnalysisMsg(msg, FaultLog.Every);

    /// <summary>As <see cref="AnalysisMsg(string)"/>, with the errors told to the connection's log.</summary>
    public void AnalysisMsg(string msg, FaultLog faults)
    {
        if (ParseOrLog<MessageBase>(msg, faults) is not { } message)
            return;
        switch (message.id)
        {
            case ReplaceLuaFileCommond.Id when ParseOrLog<ReplaceLuaFileCommond>(msg, faults) is { } replacement:
                ScriptPush.Write(HotFixPath + mHotPath, replacement, faults);
                break;
            case GM_Commond.Id when ParseOrLog<GM_Commond>(msg, faults) is { } command:
                OnDispatchPkt(command.Commond);
                break;
        }
    }

    /// <summary>Queues a command for the next frame.</summary>
    public bool OnDispatchPkt(string? msg)
    {
        lock (_commandLock)
            ListInPkts.Add(msg);
        return true;
    }

    /// <summary>The commands that came since the last call, in order; null when none did.</summary>
    public List<string?>? PickInPkts()
    {
        lock (_commandLock)
        {
            if (ListInPkts.Count == 0)
                return null;
            var picked = ListInPkts;
            ListInPkts = [];
            return picked;
        }
    }

    internal bool AllowsOrigin(string? origin) => origin is null || AllowedOrigins.Contains(origin);

    internal static void Forget(NetConnectChannel channel)
    {
        lock (s_mapLock)
            mapChannels.Remove(channel.SocketID);
    }

    protected override void OnCreated()
    {
        mInstance = this;
        HotFixPath = Application.DataDirectory;
    }

    protected override void OnStart()
    {
        mInstance = this;
        if (_started)
            return;
        _started = true;
        s_isClose = false;
        Setup();
    }

    protected override void OnUpdate()
    {
        if (PickInPkts() is { } commands)
        {
            foreach (var command in commands)
                Guard.Run(static command => Orbix.EventBus.Raise(CommandEvent, command), command);
        }
        meeoryInfo.Update();
    }

    protected override void OnDisabled() => Close();

    protected override void OnDestroyed() => Close();

    private void Setup()
    {
        listener = RemoteListener.Open(ListenAddress, Port, "GM console", Admit, () => ChannelCount);
        if (listener is not null)
            Log.Info("等待客户端连接....");
    }

    private void Admit(Socket client)
    {
        var channel = new NetConnectChannel(client, Interlocked.Increment(ref CurSocketID), this);
        lock (s_mapLock)
            mapChannels.Add(channel.SocketID, channel);
        try
        {
            if (s_isClose)
                channel.CloseChannel();
            else
                channel.InitChannel();
        }
        catch
        {
            // A client whose socket refuses its options leaves no channel behind.
            channel.CloseChannel();
            throw;
        }
    }

    private static T? ParseOrLog<T>(string text, FaultLog faults)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException failure)
        {
            faults.Error("not JSON", failure.Message);
            return null;
        }
    }

    [OnEngineStop]
    private static void Reset()
    {
        Close();
        (CurSocketID, mInstance, HotFixPath) = (0, null, "");
    }
}
