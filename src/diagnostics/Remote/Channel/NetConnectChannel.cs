using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tolvara.Diagnostics;

/// <summary>
/// One tool's connection to the GM console: its upgrade request, then its frames, each handed on whole however the
/// stream cuts them, and a queue of what goes back. Reading and sending run on socket threads; once either ends,
/// the channel closes and leaves its server.
/// </summary>
public sealed class NetConnectChannel
{
    /// <summary>The longest request or frame that a channel takes, in bytes; a longer one ends the channel.</summary>
    public const int BodySize = 204_800;

    private const int SocketBufferBytes = 8192;

    private readonly RemoteGM _server;
    private readonly byte[] BodyBuffer = new byte[BodySize];
    private readonly Queue<ClientNetMsg> SendingPkts = new();
    private int _filled;
    private bool StartSending;
    private bool _closing;
    private int _finished;
    private volatile bool _isHandShaked;

    internal NetConnectChannel(Socket socket, int id, RemoteGM server)
    {
        (Socket, SocketID, _server) = (socket, id, server);
        Faults = new FaultLog($"channel {id}");
    }

    /// <summary>Where the errors of what this client sends are logged, once for each kind.</summary>
    public FaultLog Faults { get; }

    /// <summary>Told once, when the channel has stopped reading and closed.</summary>
    public OnSocketClose? onClose;

    public Socket Socket { get; }
    public int SocketID { get; }
    public EndPoint? RemoteEndPoint { get; private set; }
    public EndPoint? LocalEndPoint { get; private set; }

    /// <summary>Whether the answer to the upgrade request is queued, so that frames may follow it.</summary>
    public bool IsHandShaked => _isHandShaked;

    public bool IsClosed => Volatile.Read(ref _finished) != 0;

    public static void SetupSocketOptions(Socket socket)
    {
        socket.ReceiveBufferSize = SocketBufferBytes;
        socket.SendBufferSize = SocketBufferBytes;
        socket.NoDelay = true;
    }

    public void InitChannel()
    {
        SetupSocketOptions(Socket);
        (RemoteEndPoint, LocalEndPoint) = (Socket.RemoteEndPoint, Socket.LocalEndPoint);
        Task.Run(ReceiveAll).Forget();
    }

    /// <summary>Queues bytes to go out after those queued before; a closed channel drops them.</summary>
    public void AppendPkt(ClientNetMsg pkt)
    {
        lock (SendingPkts)
        {
            if (IsClosed || _closing)
                return;
            SendingPkts.Enqueue(pkt);
            _closing = pkt.EndsChannel;
            if (StartSending)
                return;
            StartSending = true;
        }
        Task.Run(SendAll).Forget();
    }

    /// <summary>Closes the socket, and takes the channel off its server.</summary>
    public void CloseChannel()
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0)
            return;
        try
        {
            // What was queued still reaches the peer, and the peer sees the end of the stream.
            Socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException) { }
        Socket.Close();
        RemoteGM.Forget(this);
        onClose?.Invoke();
    }

    private async Task ReceiveAll()
    {
        try
        {
            while (!IsClosed)
            {
                if (_filled == BodySize)
                    throw new InvalidDataException(
                        $"A message longer than {BodySize} bytes came on channel {SocketID}."
                    );
                int count = await Socket.ReceiveAsync(BodyBuffer.AsMemory(_filled), SocketFlags.None);
                if (count <= 0)
                {
                    Log.Error("Connect Close!!!!!!!!!!!!!!!");
                    break;
                }
                _filled += count;
                if (!HandleReceived())
                    break;
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            if (!IsClosed)
                Log.Error("Connect Close!!!!!!!!!!!!!!!");
        }
        catch (Exception failure)
        {
            Log.Error($"[RemoteGM] Channel {SocketID} stops reading: {failure.Message}");
        }
        StopReading();
    }

    // A close that is being answered ends the channel once the answer has gone.
    private void StopReading()
    {
        lock (SendingPkts)
        {
            if (_closing && StartSending)
                return;
        }
        CloseChannel();
    }

    /// <summary>Handles every whole request or frame in the buffer, and keeps the start of the next. False ends reading.</summary>
    private bool HandleReceived()
    {
        int used = 0;
        bool goesOn = true;
        while (goesOn && NextLength(BodyBuffer.AsSpan(used, _filled - used)) is var length and > 0)
        {
            goesOn = OnRecvBody(BodyBuffer.AsSpan(used, length));
            used += length;
        }
        BodyBuffer.AsSpan(used, _filled - used).CopyTo(BodyBuffer);
        _filled -= used;
        return goesOn;
    }

    // Until the handshake, the stream holds requests ended by a blank line; after it, frames.
    private int NextLength(ReadOnlySpan<byte> bytes)
    {
        if (!_isHandShaked)
            return Handshake.EndOf(bytes);
        long length = WebSocketFrames.GetLength(bytes);
        if (length > BodySize)
            throw new InvalidDataException(
                $"A frame of {length} bytes came on channel {SocketID}; at most {BodySize} fit."
            );
        return length <= bytes.Length ? (int)length : -1;
    }

    private bool OnRecvBody(ReadOnlySpan<byte> unit)
    {
        if (!_isHandShaked)
            return HandleRequest(Encoding.UTF8.GetString(unit), unit);
        switch (WebSocketFrames.OpcodeOf(unit))
        {
            case WebSocketFrames.CloseOpcode:
                var status = WebSocketFrames.Unmask(unit).AsSpan();
                AppendPkt(
                    new(WebSocketFrames.Pack(WebSocketFrames.CloseOpcode, status[..Math.Min(2, status.Length)]))
                    {
                        EndsChannel = true,
                    }
                );
                return false;
            case WebSocketFrames.PingOpcode:
                AppendPkt(new(WebSocketFrames.Pack(WebSocketFrames.PongOpcode, WebSocketFrames.Unmask(unit))));
                return true;
            case WebSocketFrames.PongOpcode:
                return true;
            default:
                _server.AnalysisMsg(WebSocketFrames.AnalyticData(unit), Faults);
                return true;
        }
    }

    private bool HandleRequest(string request, ReadOnlySpan<byte> unit)
    {
        if (!request.Contains(Handshake.KeyHeader, StringComparison.Ordinal))
        {
            _server.AnalysisMsg(WebSocketFrames.AnalyticData(unit), Faults);
            return true;
        }
        if (!_server.AllowsOrigin(Handshake.OriginOf(request)))
        {
            Log.Warning($"[RemoteGM] Refused a connection from the page {Handshake.OriginOf(request)}.");
            AppendPkt(new(Handshake.Refusal) { EndsChannel = true });
            return false;
        }
        AppendPkt(new(Handshake.PackHandShakeData(Handshake.GetSecKeyAccetp(request))));
        _isHandShaked = true;
        return true;
    }

    private async Task SendAll()
    {
        try
        {
            while (TakeNext() is { } message)
            {
                var post = new ChannelPostBuffer(message.GetBodyData());
                while (post.Offset < post.Length)
                {
                    int sent = await Socket.SendAsync(post.Buffer.AsMemory(post.Offset), SocketFlags.None);
                    if (sent <= 0)
                        throw new SocketException((int)SocketError.ConnectionReset);
                    post.Offset += sent;
                }
                if (message.EndsChannel)
                {
                    CloseChannel();
                    return;
                }
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            if (!IsClosed)
                Log.Error($"[RemoteGM] Sending on channel {SocketID} failed: {failure.Message}");
            CloseChannel();
        }
    }

    private ClientNetMsg? TakeNext()
    {
        lock (SendingPkts)
        {
            if (SendingPkts.TryDequeue(out var message))
                return message;
            StartSending = false;
            return null;
        }
    }
}
