using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// A client's one connection to the chat service: requests with their replies matched by id, and the pushes that come
/// between them. It connects on the first request and again on the first request after it was lost.
/// </summary>
internal sealed class ServiceLink(Action<Frame> pushed, Action lost) : IDisposable
{
    private readonly ConcurrentDictionary<long, TaskCompletionSource<Frame>> _waiting = new();
    private readonly SemaphoreSlim _connecting = new(1, 1);
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly CancellationTokenSource _stop = new();
    private ClientWebSocket? _socket;
    private long _lastId;

    public static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private Frame[] _greeting = [];

    /// <summary>How the greeting went on the connection made last.</summary>
    private Frame _greeted = Greeted;

    private static readonly Frame Greeted = new() { Code = Codes.Ok, Desc = "" };

    /// <summary>
    /// Sends the frames that make a connection someone's (starting the app, signing in) and keeps them, to say again
    /// whenever the connection is made anew. Answers the last reply, or the first that failed.
    /// </summary>
    public async Task<Frame> Greet(Frame[] greeting)
    {
        try
        {
            var socket = await Connected();
            var reply = await Exchange(socket, greeting);
            if (reply.Code == Codes.Ok)
                _greeting = greeting;
            return reply;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return Unreachable(exception);
        }
    }

    /// <summary>
    /// Connects again and repeats the greeting, answering how the greeting went: a reply of
    /// <see cref="Codes.NoService"/> while the service is away, and the service's refusal if it refused. A refused
    /// greeting is said again on the next call.
    /// </summary>
    public async Task<Frame> Reconnect()
    {
        try
        {
            var socket = await Connected();
            if (_greeted.Code != Codes.Ok && _greeting.Length > 0)
                _greeted = await Exchange(socket, _greeting);
            return _greeted;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return Unreachable(exception);
        }
    }

    /// <summary>A connection made after this is nobody's until the next greeting.</summary>
    public void Forget() => _greeting = [];

    /// <summary>The reply to a request, or a reply of <see cref="Codes.NoService"/> when the service cannot be reached.</summary>
    public async Task<Frame> Ask(Frame request)
    {
        try
        {
            var socket = await Connected();
            var reply = await Exchange(socket, [request]);
            if (!SignedOut(reply) || _greeting.Length == 0)
                return reply;
            // A sign-in lasts only so long: the connection answers a new challenge and asks once more.
            var greeted = await Exchange(socket, _greeting);
            return greeted.Code == Codes.Ok ? await Exchange(socket, [request]) : greeted;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return Unreachable(exception);
        }
    }

    private static bool SignedOut(Frame reply) => reply.Code is Codes.BeforeLogin or Codes.DeskNotSignedIn;

    private static Frame Unreachable(Exception exception) =>
        new() { Code = Codes.NoService, Desc = $"the chat service cannot be reached: {exception.Message}" };

    private async Task<Frame> Exchange(ClientWebSocket socket, Frame[] requests)
    {
        var last = new Frame { Code = Codes.Ok };
        foreach (var request in requests)
        {
            last = await SignIn.Ask(frame => Exchange(socket, frame), request);
            if (last.Code != Codes.Ok)
                break;
        }
        return last;
    }

    private async Task<Frame> Exchange(ClientWebSocket socket, Frame request)
    {
        {
            var id = Interlocked.Increment(ref _lastId);
            request.Id = id;
            // What follows a reply runs on the thread that read it, up to its answer's post to the callback thread: no
            // caller waits on it there, and a hand-over to another thread would cost every request a wait for a core.
            var reply = new TaskCompletionSource<Frame>();
            _waiting[id] = reply;
            var bytes = Encoding.UTF8.GetBytes(Wire.Write(request));
            await _sending.WaitAsync(_stop.Token);
            try
            {
                await socket.SendAsync(bytes, WebSocketMessageType.Text, true, _stop.Token);
            }
            finally
            {
                _sending.Release();
            }
            return await reply.Task.WaitAsync(TimeSpan.FromSeconds(30), _stop.Token);
        }
    }

    public bool IsOpen => _socket?.State == WebSocketState.Open;

    /// <summary>Set once the client has gone: nothing connects again.</summary>
    public bool Closed => _stop.IsCancellationRequested;

    private async Task<ClientWebSocket> Connected()
    {
        await _connecting.WaitAsync(_stop.Token);
        try
        {
            if (_socket is { State: WebSocketState.Open } open)
                return open;
            var settings =
                Configuration.Current ?? throw new InvalidOperationException("no chat service is configured");
            var socket = new ClientWebSocket();
            await socket.ConnectAsync(settings.Socket, _stop.Token);
            _socket = socket;
            _ = Receive(socket);
            _greeted = _greeting.Length > 0 ? await Exchange(socket, _greeting) : Greeted;
            return socket;
        }
        finally
        {
            _connecting.Release();
        }
    }

    private async Task Receive(ClientWebSocket socket)
    {
        await Frames.Read(
            socket,
            Frames.ClientLimit,
            _stop.Token,
            text =>
            {
                var frame = Wire.Read(text);
                if (frame is { Re: { } re } && _waiting.TryRemove(re, out var waiting))
                    waiting.TrySetResult(frame);
                else if (frame is { Push: not null })
                    pushed(frame);
                return Task.CompletedTask;
            }
        );
        foreach (var (id, waiting) in _waiting)
            if (_waiting.TryRemove(id, out _))
                waiting.TrySetResult(new Frame { Code = Codes.NoService, Desc = "the chat service went away" });
        if (!_stop.IsCancellationRequested)
            lost();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _socket?.Abort();
        _socket?.Dispose();
    }
}
