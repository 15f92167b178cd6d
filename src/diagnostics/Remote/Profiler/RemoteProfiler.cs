using System.Net.Sockets;
using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// Streams a memory sample to every connected tool each frame: raw JSON objects, back to back, with nothing between.
/// A send never waits: a client that cannot take a whole sample at once is dropped, so a tool that stops reading
/// costs the frame nothing.
/// </summary>
public sealed class RemoteProfiler : Component
{
    public const int Port = 1919;

    private const int ReadChunk = 1024;

    // Guarded by locking the list itself.
    private static readonly List<Socket> allSocket = [];
    private static readonly List<Socket> s_dropped = [];
    private static RemoteListener? listener;
    private static RemoteProfiler? mInstance;
    private static volatile bool s_isOpen;

    private readonly byte[] _packed = new byte[TMemmoery.LongestPacked];

    /// <summary>The local address to listen on: loopback by default; a phone build gives 0.0.0.0, so that tools on the network reach it.</summary>
    public string ListenAddress = "127.0.0.1";

    /// <summary>The sample that goes out; scripts may fill in its frame rate, Lua memory and time.</summary>
    public TMemmoery meeoryInfo = new();

    /// <summary>The component made most recently.</summary>
    public static RemoteProfiler? Instance => mInstance;

    /// <summary>Clients connected now.</summary>
    public static int ClientCount
    {
        get
        {
            lock (allSocket)
                return allSocket.Count;
        }
    }

    /// <summary>Sends the text's UTF-8 bytes to every client, dropping those that cannot take them whole at once.</summary>
    public static void SendMsg(string msg) => Send(Encoding.UTF8.GetBytes(msg));

    /// <summary>Reads and discards what a client sends until it leaves, then takes it off the list.</summary>
    public static void AcceptMsg(Socket client)
    {
        var discarded = new byte[ReadChunk];
        try
        {
            while (client.Poll(-1, SelectMode.SelectRead))
            {
                int count = client.Receive(discarded, SocketFlags.None, out SocketError error);
                if (error != SocketError.WouldBlock && (count <= 0 || error != SocketError.Success))
                    break;
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException) { }
        lock (allSocket)
            allSocket.Remove(client);
        client.Close();
    }

    /// <summary>Stops listening and closes every client.</summary>
    public static void Close()
    {
        s_isOpen = false;
        Interlocked.Exchange(ref listener, null)?.Close();
        lock (allSocket)
        {
            allSocket.ForEach(static socket => socket.Close());
            allSocket.Clear();
        }
    }

    protected override void OnCreated() => mInstance = this;

    protected override void OnStart() => Steup();

    protected override void OnUpdate()
    {
        meeoryInfo.Update();
        Send(_packed.AsSpan(0, meeoryInfo.PackInto(_packed)));
    }

    protected override void OnDestroyed() => Close();

    private static void Send(ReadOnlySpan<byte> bytes)
    {
        lock (allSocket)
        {
            foreach (var socket in allSocket)
            {
                if (!TakesWhole(socket, bytes))
                    s_dropped.Add(socket);
            }
            foreach (var socket in s_dropped)
            {
                allSocket.Remove(socket);
                socket.Close();
            }
            s_dropped.Clear();
        }
    }

    private static bool TakesWhole(Socket socket, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return socket.Send(bytes, SocketFlags.None, out SocketError error) == bytes.Length
                && error == SocketError.Success;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    private void Steup()
    {
        s_isOpen = true;
        listener = RemoteListener.Open(ListenAddress, Port, "Profiler feed", Admit, () => ClientCount);
    }

    private static void Admit(Socket client)
    {
        client.Blocking = false;
        lock (allSocket)
        {
            if (s_isOpen)
                allSocket.Add(client);
            else
                client.Close();
        }
    }

    [OnEngineStop]
    private static void Reset()
    {
        Close();
        mInstance = null;
    }
}
