using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>
/// The agent's socket to the chat service: requests answered in their order by id, and pushes in between, both on
/// the socket's reading task. <paramref name="lost"/> is told once when the service goes, unless the agent closed it.
/// </summary>
internal sealed class SocialLink(Action<Frame> pushed, Action lost) : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket = new();
    private readonly ConcurrentDictionary<long, TaskCompletionSource<Frame>> _waiting = new();
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly CancellationTokenSource _closed = new();
    private long _lastId;

    public bool IsOpen => _socket.State == WebSocketState.Open;

    /// <exception cref="WebSocketException">Nothing answers at the address.</exception>
    public async Task Open(string address)
    {
        using var patience = new CancellationTokenSource(s_patience);
        await _socket.ConnectAsync(new Uri($"ws://{address}/chat"), patience.Token);
        _ = Task.Run(Receive);
    }

    /// <summary>
    /// The service's reply, or one of <see cref="Codes.NoService"/> when the socket went first. A sign-in answers the
    /// connection's challenge first.
    /// </summary>
    public Task<Frame> Ask(Frame request) => SignIn.Ask(Exchange, request);

    private async Task<Frame> Exchange(Frame request)
    {
        var id = Interlocked.Increment(ref _lastId);
        request.Id = id;
        var reply = new TaskCompletionSource<Frame>(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting[id] = reply;
        try
        {
            await _sending.WaitAsync(_closed.Token);
            try
            {
                await _socket.SendAsync(
                    Encoding.UTF8.GetBytes(Wire.Write(request)),
                    WebSocketMessageType.Text,
                    true,
                    _closed.Token
                );
            }
            finally
            {
                _sending.Release();
            }
            return await reply.Task.WaitAsync(s_patience);
        }
        catch (Exception exception)
            when (exception is WebSocketException or OperationCanceledException or TimeoutException)
        {
            _waiting.TryRemove(id, out _);
            return Gone($"the chat service cannot be reached: {exception.Message}");
        }
    }

    private async Task Receive()
    {
        await Frames.Read(
            _socket,
            Frames.ClientLimit,
            _closed.Token,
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
        foreach (var id in _waiting.Keys)
            if (_waiting.TryRemove(id, out var waiting))
                waiting.TrySetResult(Gone("the chat service went away"));
        if (!_closed.IsCancellationRequested)
            lost();
    }

    private static Frame Gone(string why) => new() { Code = Codes.NoService, Desc = why };

    public void Dispose()
    {
        _closed.Cancel();
        _socket.Abort();
        _socket.Dispose();
    }
}
