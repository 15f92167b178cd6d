/*
 * Gives tests a chat role that bypasses the plugin and speaks the service's frames over a
 * WebSocket. SignIn builds on Connect, which opens the socket, starts the Read loop and sends the
 * init request; a role is ready for use once one of them returns. Exchange numbers a request and
 * waits, and Read hands it the frame that answers that number, while other frames are queued as
 * pushes.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns.ChatWire;
using Tolvara.Tests.Community;

namespace Tolvara.Tests.Sdk.Chat;

/// <summary>A role played on the chat service's own wire: it signs in, asks, and keeps every push it is sent.</summary>
public sealed class WireRole : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly ConcurrentQueue<Frame> _pushes = new();
    /// <summary>
    /// Requests awaiting a reply, keyed by request id; Exchange adds an entry and Read removes it
    /// when the reply comes.
    /// </summary>
    private readonly ConcurrentDictionary<long, TaskCompletionSource<Frame>> _waiting = new();
    private long _lastId;
    /// <summary>
    /// Starts as a completed task so that DisposeAsync can await it even if reading never began.
    /// </summary>
    private Task _reading = Task.CompletedTask;

    /// <summary>
    /// Copies the queue on each access, so a test can go through the result while Read is still
    /// adding frames.
    /// </summary>
    public IReadOnlyList<Frame> Pushes => [.. _pushes];

    public IEnumerable<Message> Messages => Pushes.Where(p => p.Push == "message").Select(p => p.Message!);

    public static async Task<WireRole> SignIn(string address, string role)
    {
        var peer = await Connect(address);
        var reply = await peer.Ask(Login(role, Passes.ForRole(ChatFixture.ServiceKey, role)));
        Assert.Equal(Codes.Ok, reply.Code);
        return peer;
    }

    /// <summary>A socket whose client has started with the tests' app, and on which nobody has signed in yet.</summary>
    public static async Task<WireRole> Connect(string address)
    {
        var peer = new WireRole();
        await peer._socket.ConnectAsync(new Uri($"ws://{address}/chat"), CancellationToken.None);
        // Reading has to start before the first request, since only this loop completes replies;
        // without it the init request would time out.
        peer._reading = peer.Read();
        var started = await peer.Ask(
            new()
            {
                Op = "init",
                App = ChatFixture.App,
                Key = ChatFixture.Key,
            }
        );
        Assert.Equal(Codes.Ok, started.Code);
        return peer;
    }

    public static Frame Login(string role, string? pass, string? name = null) =>
        new()
        {
            Op = "login",
            Role = new() { Id = role, Name = name ?? role },
            Pass = pass,
        };

    /// <summary>A request's reply; a sign-in that carries a pass answers the connection's challenge with it first.</summary>
    public Task<Frame> Ask(Frame request) => StandIns.ChatWire.SignIn.Ask(Exchange, request);

    /// <summary>A request as it is, with no challenge answered for it.</summary>
    public async Task<Frame> Exchange(Frame request)
    {
        // Writes the id into the caller's own frame; the first request gets 1.
        request.Id = Interlocked.Increment(ref _lastId);
        // Without this option, SetResult could run the waiting test's code inside the Read loop
        // and hold up later frames.
        var reply = new TaskCompletionSource<Frame>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before sending, so that even an immediate reply finds its entry and is not
        // queued as a push.
        _waiting[request.Id.Value] = reply;
        await _socket.SendAsync(Encoding.UTF8.GetBytes(Wire.Write(request)), WebSocketMessageType.Text, true, default);
        // Throws a TimeoutException if no reply comes within ten seconds, so a silent service
        // fails the test instead of hanging it.
        return await reply.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>A request for the latest messages of a conversation.</summary>
    public static Frame History(string scope, string to) =>
        new()
        {
            Op = "history",
            Name = scope,
            To = to,
        };

    public Task<Frame> Say(string scope, string to, string text, List<string>? at = null) =>
        Ask(
            new()
            {
                Op = "send",
                Message = new()
                {
                    Scope = scope,
                    To = to,
                    Kind = "text",
                    Text = text,
                    At = at,
                    ClientMsgId = Guid.NewGuid().ToString("N"),
                },
            }
        );

    private async Task Read()
    {
        var buffer = new byte[1 << 20];
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                var received = await _socket.ReceiveAsync(buffer, default);
                if (received.MessageType == WebSocketMessageType.Close)
                    return;
                var frame = Wire.Read(Encoding.UTF8.GetString(buffer, 0, received.Count))!;
                // A frame counts as a reply only if its Re matches a waiting request; one without
                // Re, or with an unknown Re, goes to the pushes.
                if (frame.Re is { } re && _waiting.TryRemove(re, out var waiting))
                    waiting.SetResult(frame);
                else
                    _pushes.Enqueue(frame);
            }
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        // Aborting ends the receive that Read is waiting in, with an exception Read swallows, so
        // awaiting the loop can finish before the socket is disposed.
        _socket.Abort();
        await _reading;
        _socket.Dispose();
    }
}
