using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Concentus;
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// A member's connection to the relay: the microphone goes out as 20 ms Opus frames while it is on, the room's stream
/// comes back into a feed, and the room's texts go to <see cref="Heard"/>. An end that nobody asked for goes to
/// <see cref="Lost"/>. Both are raised on the connection's own thread.
/// </summary>
internal sealed class VoiceConnection : IAsyncDisposable
{
    private static readonly TimeSpan s_pingEvery = TimeSpan.FromSeconds(1);

    private readonly ClientWebSocket _socket = new();
    private readonly IOpusEncoder _encoder = VoiceCodec.Encoder();
    private readonly IOpusDecoder _decoder = VoiceCodec.Decoder();
    private readonly float[] _pending = new float[VoiceCodec.FrameSamples];
    private readonly byte[] _packet = new byte[VoiceCodec.MaxPacket];
    private readonly float[] _decoded = new float[VoiceCodec.FrameSamples];
    private readonly Channel<(WebSocketMessageType, byte[])> _outgoing = Channel.CreateBounded<(
        WebSocketMessageType,
        byte[]
    )>(new BoundedChannelOptions(32) { FullMode = BoundedChannelFullMode.DropOldest });
    private readonly CancellationTokenSource _closing = new();
    private int _pendingCount;
    private Task _running = Task.CompletedTask;
    private volatile bool _micOn;

    private VoiceConnection(VoiceFeed? feed) => Feed = feed;

    public event Action<RelayMessage>? Heard;

    public event Action<int, string>? Lost;

    /// <summary>The room's stream as it arrives, before it plays.</summary>
    public event CaptureBlock? Received;

    /// <summary>Where the room's stream plays; none for a member that only speaks.</summary>
    public VoiceFeed? Feed { get; }

    public bool MicOn => _micOn;

    /// <param name="token">What proves the member to the relay, made for this room and user.</param>
    /// <exception cref="WebSocketException">Nothing answers at the relay's address.</exception>
    /// <exception cref="VoiceException">The relay refused the join: the token, or the member is in the room already.</exception>
    public static async Task<VoiceConnection> Open(
        Uri relay,
        string room,
        string user,
        int role,
        string token,
        VoiceFeed? feed
    )
    {
        var connection = new VoiceConnection(feed);
        connection._socket.Options.SetRequestHeader(RelayToken.Header, $"Bearer {token}");
        connection._socket.Options.CollectHttpResponseDetails = true;
        var address = new UriBuilder(relay)
        {
            Scheme = "ws",
            Path = $"rooms/{Uri.EscapeDataString(room)}",
            Query = $"user={Uri.EscapeDataString(user)}&role={role}",
        }.Uri;
        try
        {
            await connection._socket.ConnectAsync(address, CancellationToken.None).ConfigureAwait(false);
        }
        catch (WebSocketException) when (Refusal(connection._socket.HttpStatusCode, user, room) is { } refusal)
        {
            connection.Abandon();
            throw refusal;
        }
        catch
        {
            connection.Abandon();
            throw;
        }
        // On the pool: the caller may be the main thread, whose awaits wait for frames.
        connection._running = Task.Run(() =>
            Task.WhenAll(connection.Receive(), connection.SendAll(), connection.Ping())
        );
        return connection;
    }

    private void Abandon()
    {
        _socket.Dispose();
        Feed?.Dispose();
    }

    private static VoiceException? Refusal(System.Net.HttpStatusCode status, string user, string room) =>
        status switch
        {
            System.Net.HttpStatusCode.Conflict => new(
                VoiceCodes.AlreadyInRoom,
                $"{user} is in the room {room} already, on another connection."
            ),
            System.Net.HttpStatusCode.Forbidden => new(VoiceCodes.Refused, $"The relay refused the join of {user}."),
            _ => null,
        };

    /// <summary>Tells the relay, and starts or stops sending the microphone.</summary>
    public void SetMic(bool on)
    {
        _micOn = on;
        Say(new RelayMessage { type = "mic", on = on });
    }

    public void Say(RelayMessage message) =>
        _outgoing.Writer.TryWrite(
            (WebSocketMessageType.Text, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(message)))
        );

    /// <summary>The capture thread: cuts the samples into frames and sends them while the microphone is on.</summary>
    public void Capture(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            int count = Math.Min(samples.Length, _pending.Length - _pendingCount);
            samples[..count].CopyTo(_pending.AsSpan(_pendingCount));
            _pendingCount += count;
            samples = samples[count..];
            if (_pendingCount < _pending.Length)
                return;
            _pendingCount = 0;
            if (_micOn)
            {
                int length = _encoder.Encode(_pending, VoiceCodec.FrameSamples, _packet, _packet.Length);
                _outgoing.Writer.TryWrite((WebSocketMessageType.Binary, _packet.AsSpan(0, length).ToArray()));
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _outgoing.Writer.TryComplete();
        try
        {
            await _running.WaitAsync(TimeSpan.FromSeconds(2)).ConfigureAwait(false);
        }
        catch (Exception exception)
            when (exception is TimeoutException or WebSocketException or OperationCanceledException)
        {
            // Leaving is best effort; the relay lets a silent member go by itself.
        }
        _closing.Cancel();
        _socket.Dispose();
        Feed?.Dispose();
    }

    private async Task SendAll()
    {
        try
        {
            await foreach (var (type, bytes) in _outgoing.Reader.ReadAllAsync(_closing.Token))
                await _socket.SendAsync(bytes, type, true, _closing.Token);
            await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "left", _closing.Token);
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException)
        {
            // The receiving side reports the loss.
        }
    }

    private async Task Ping()
    {
        try
        {
            while (!_closing.IsCancellationRequested && !_outgoing.Reader.Completion.IsCompleted)
            {
                await Task.Delay(s_pingEvery, _closing.Token);
                Say(new RelayMessage { type = "ping" });
            }
        }
        catch (OperationCanceledException)
        {
            // Closed.
        }
    }

    private async Task Receive()
    {
        var buffer = new byte[16384];
        try
        {
            while (true)
            {
                int length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    result = await _socket.ReceiveAsync(buffer.AsMemory(length), _closing.Token);
                    length += result.Count;
                } while (!result.EndOfMessage && length < buffer.Length);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    Ended(_socket.CloseStatusDescription ?? "The relay closed the room.");
                    return;
                }
                if (result.MessageType == WebSocketMessageType.Binary)
                    Play(buffer.AsSpan(0, length));
                else if (
                    JsonConvert.DeserializeObject<RelayMessage>(Encoding.UTF8.GetString(buffer, 0, length)) is
                    { } message
                )
                    Heard?.Invoke(message);
            }
        }
        catch (OperationCanceledException)
        {
            // Closed on purpose.
        }
        catch (Exception exception) when (exception is WebSocketException or JsonException)
        {
            Ended(exception.Message);
        }
    }

    private void Ended(string reason)
    {
        _outgoing.Writer.TryComplete();
        // An end after our own farewell is no loss.
        if (!_outgoing.Reader.Completion.IsCompleted || _socket.CloseStatus != WebSocketCloseStatus.NormalClosure)
            Lost?.Invoke(VoiceCodes.Disconnected, reason);
    }

    private void Play(ReadOnlySpan<byte> packet)
    {
        try
        {
            if (_decoder.Decode(packet, _decoded, VoiceCodec.FrameSamples, false) is not (> 0 and var count))
                return;
            Received?.Invoke(_decoded.AsSpan(0, count));
            Feed?.Write(_decoded.AsSpan(0, count));
        }
        catch (Exception exception) when (exception is ArgumentException or OpusException)
        {
            // A broken frame is 20 ms of silence.
        }
    }
}
