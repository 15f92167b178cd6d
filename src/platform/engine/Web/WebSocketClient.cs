using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Vanta;

/// <summary>
/// One WebSocket connection, used once. Its events are raised on the main thread, in order, and end with either
/// <see cref="Closed"/> or <see cref="Failed"/>. Settings count until <see cref="Open"/>.
/// </summary>
public sealed class WebSocketClient(string address) : IDisposable
{
    public const ushort NormalClosure = 1000;

    /// <summary>The default <see cref="MessageLimit"/>: 16 MiB.</summary>
    public const int DefaultMessageLimit = 16 << 20;

    private const int ReceiveChunk = 16 * 1024;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);
    private static readonly HashSet<WebSocketClient> s_live = [];

    private readonly Channel<Func<ClientWebSocket, Task>> _outgoing = Channel.CreateUnbounded<
        Func<ClientWebSocket, Task>
    >();
    private readonly CancellationTokenSource _ended = new();
    private bool _wasOpened;
    private bool _isClosing;
    private bool _isDisposed;

    public event Action<WebSocketClient>? Opened;
    public event Action<WebSocketClient, string>? TextReceived;
    public event Action<WebSocketClient, byte[]>? BinaryReceived;

    /// <summary>The closing handshake is over; it carries the peer's status code and reason.</summary>
    public event Action<WebSocketClient, ushort, string>? Closed;

    /// <summary>The connection could not be made, broke, or fell silent.</summary>
    public event Action<WebSocketClient, string>? Failed;

    // A script's call may open a socket on this machine only, by the rule for every address it hands on.
    public Uri Address { get; } = Checked(address);

    /// <summary>True from the open event until the connection begins to close.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Real time between pings, which go out whatever the main thread is doing; none for no pings.</summary>
    public TimeSpan? PingInterval { get; set; }

    /// <summary>Real time without a message after which the connection is given up; none to wait for ever.</summary>
    public TimeSpan? SilenceLimit { get; set; }

    /// <summary>
    /// The largest message, in bytes. A peer that sends a longer one, or never ends one, fails the connection, and what
    /// it had sent is let go.
    /// </summary>
    public int MessageLimit { get; set; } = DefaultMessageLimit;

    /// <summary>Whether opening and ending are written to the log.</summary>
    public bool LogsConnection { get; set; }

    public void Open()
    {
        if (_wasOpened || _isDisposed)
            return;
        _wasOpened = true;
        s_live.Add(this);
        var socket = new ClientWebSocket
        {
            Options = { KeepAliveInterval = PingInterval ?? TimeSpan.Zero, KeepAliveTimeout = s_patience },
        };
        Task.Run(() => Run(socket)).Forget();
    }

    /// <summary>Messages go out in order; those sent before the connection is open wait for it.</summary>
    public void Send(string text) => Send(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <inheritdoc cref="Send(string)"/>
    public void Send(byte[] bytes) => Send([.. bytes], WebSocketMessageType.Binary);

    /// <summary>Starts the closing handshake, after the messages sent so far.</summary>
    public void Close(ushort code = NormalClosure, string? reason = "")
    {
        if (!_wasOpened)
            return;
        (_isClosing, IsOpen) = (true, false);
        _outgoing.Writer.TryWrite(socket =>
        {
            _ended.CancelAfter(s_patience);
            return socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, _ended.Token);
        });
        _outgoing.Writer.TryComplete();
    }

    /// <summary>Drops the connection at once. No event follows.</summary>
    public void Dispose()
    {
        (_isDisposed, IsOpen) = (true, false);
        s_live.Remove(this);
        _outgoing.Writer.TryComplete();
        _ended.Cancel();
    }

    private void Send(byte[] message, WebSocketMessageType type) =>
        _outgoing.Writer.TryWrite(socket => socket.SendAsync(message, type, endOfMessage: true, _ended.Token));

    private async Task Run(ClientWebSocket socket)
    {
        try
        {
            await Within(s_patience, token => socket.ConnectAsync(Address, token), "The server did not answer.");
            Deliver(AnnounceOpen);
            Task receiving = ReceiveAll(socket);
            await await Task.WhenAny(receiving, SendAll(socket));
            await receiving;
            var code = (ushort)(socket.CloseStatus ?? WebSocketCloseStatus.Empty);
            string reason = socket.CloseStatusDescription ?? "";
            End($"closed with {code}", () => Closed.RaiseEach(this, code, reason));
        }
        catch (Exception failure)
        {
            string text = failure.GetBaseException().Message;
            End($"failed: {text}", () => Failed.RaiseEach(this, text));
        }
        finally
        {
            socket.Dispose();
        }
    }

    private async Task SendAll(ClientWebSocket socket)
    {
        await foreach (Func<ClientWebSocket, Task> step in _outgoing.Reader.ReadAllAsync())
        {
            // Once the peer has begun to close, only its own code and reason are worth reporting.
            if (socket.State == WebSocketState.Open)
                await step(socket);
        }
    }

    private async Task ReceiveAll(ClientWebSocket socket)
    {
        var message = new ArrayBufferWriter<byte>();
        while (socket.CloseStatus is null)
            await Within(SilenceLimit, token => ReceivePart(socket, message, token), "The server fell silent.");
        if (socket.State == WebSocketState.CloseReceived)
            await AnswerClose(socket);
    }

    private async Task ReceivePart(ClientWebSocket socket, ArrayBufferWriter<byte> message, CancellationToken token)
    {
        ValueWebSocketReceiveResult part = await socket.ReceiveAsync(message.GetMemory(ReceiveChunk), token);
        message.Advance(part.Count);
        if (message.WrittenCount > MessageLimit)
            throw new InvalidDataException($"The server sent a message longer than the limit of {MessageLimit} bytes.");
        if (!part.EndOfMessage || part.MessageType == WebSocketMessageType.Close)
            return;
        byte[] bytes = message.WrittenSpan.ToArray();
        message.ResetWrittenCount();
        if (part.MessageType == WebSocketMessageType.Text)
            Deliver(() => TextReceived.RaiseEach(this, Encoding.UTF8.GetString(bytes)));
        else
            Deliver(() => BinaryReceived.RaiseEach(this, bytes));
    }

    private async Task AnswerClose(ClientWebSocket socket)
    {
        try
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, _ended.Token);
        }
        catch (WebSocketException)
        {
            // The peer hung up right after its farewell, which still counts as a close.
        }
    }

    private async Task Within(TimeSpan? limit, Func<CancellationToken, Task> work, string timeoutText)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_ended.Token);
        deadline.CancelAfter(limit ?? Timeout.InfiniteTimeSpan);
        try
        {
            await work(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException(timeoutText);
        }
    }

    private void AnnounceOpen()
    {
        IsOpen = !_isClosing;
        Note("opened");
        Opened.RaiseEach(this);
    }

    private void End(string outcome, Action announce) =>
        Deliver(() =>
        {
            Dispose();
            Note(outcome);
            announce();
        });

    private void Deliver(Action step) =>
        MainThread.Post(() =>
        {
            if (!_isDisposed)
                step();
        });

    // Only the host is named: an address may carry a token.
    private void Note(string what)
    {
        if (LogsConnection)
            Log.Info($"[WebSocket] {Address.Host}:{Address.Port} {what}");
    }

    [OnEngineStop]
    private static void DisposeAll()
    {
        foreach (WebSocketClient socket in s_live.ToArray())
            socket.Dispose();
    }

    private static Uri Checked(string address)
    {
        ScriptAddress.CheckSocket(address);
        return new(address);
    }
}
