/*
 * Runs a local voice server whose work is split between request tasks and one clock thread. Serve
 * checks a request, joins its member to a room, then runs Receive and Send side by side until the
 * connection ends. Receive hands packets to the member and settings to the room, Run ticks the
 * rooms, and Send carries the member's queue to the socket. The relay's lock guards only the table
 * of rooms; each room locks its own members, and where both are held the relay's is taken first.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>
/// The voice relay: a WebSocket server on loopback. Members send 20 ms Opus frames and text settings; the relay mixes
/// each room every 20 ms on a thread of its own and sends each member its stream and the room's reports.
/// </summary>
public sealed class VoiceRelay : IDisposable
{
    private const int TickMilliseconds = 20;

    private readonly WebApplication _app;
    private readonly Dictionary<string, RelayRoom> _rooms = [];
    private readonly Lock _lock = new();
    private readonly Thread _clock;
    private readonly IReadOnlyList<(VoiceBot Bot, float[] Samples)> _bots;
    private readonly long _timeout;
    private readonly RelayToken _tokens;
    private volatile bool _running = true;

    /// <param name="port">0 for any free one.</param>
    /// <param name="bots">The bots, with their files read at the capture rate.</param>
    /// <param name="secret">What the members' tokens are signed with; never empty.</param>
    public VoiceRelay(
        int port,
        IReadOnlyList<(VoiceBot Bot, float[] Samples)> bots,
        double silenceTimeout,
        string secret
    )
    {
        (_bots, _timeout, _tokens) = (bots, (long)(silenceTimeout * 1000), new RelayToken(secret));
        _app = LoopbackHost.Build(builder => builder.WebHost.UseUrls($"http://127.0.0.1:{port}"));
        _app.UseWebSockets();
        _app.Map("/rooms/{room}", Serve);
        _app.MapGet("/rooms/{room}/count", (string room) => Results.Text($"{Find(room)?.Count ?? 0}"));
        LoopbackHost.Start(_app);
        // With port 0 the real port is known only once the host has started, so the address is
        // read back from it here.
        Address = new Uri(_app.Urls.First() + "/");
        _clock = new Thread(Run) { IsBackground = true, Name = "Voice relay" };
        _clock.UnsafeStart();
    }

    public Uri Address { get; }

    public void Dispose()
    {
        // The clock ends before the host does; Join waits out the pass under way, so no tick runs
        // while the host stops.
        _running = false;
        _clock.Join();
        LoopbackHost.Stop(_app);
    }

    private RelayRoom? Find(string id)
    {
        lock (_lock)
            return _rooms.GetValueOrDefault(id);
    }

    /// <summary>
    /// Gets the room, or makes it together with the bots set for this id or for "*". Lookup and
    /// creation share one lock, so two first members arriving at once get the same room.
    /// </summary>
    private RelayRoom Enter(string id)
    {
        lock (_lock)
        {
            if (_rooms.TryGetValue(id, out var room))
                return room;
            room = _rooms[id] = new RelayRoom(id);
            foreach (var (bot, samples) in _bots.Where(bot => bot.Bot.Room == id || bot.Bot.Room == "*"))
                room.TryJoin(new RelayMember(bot.User, role: 1, samples, bot.Pause));
            return room;
        }
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        for (long tick = 1; _running; tick++)
        {
            RelayRoom[] rooms;
            lock (_lock)
            {
                // A room with only bots left is dropped; the next member to enter gets a new one
                // with new bots.
                foreach (var empty in _rooms.Where(pair => !pair.Value.HasPeople).Select(pair => pair.Key).ToList())
                    _rooms.Remove(empty);
                // The copy lets the ticks run outside the lock, so looking up a room does not wait
                // for the mixing.
                rooms = [.. _rooms.Values];
            }
            foreach (var room in rooms)
            {
                room.Tick();
                room.DropSilent(_timeout);
            }
            // Ticks are due at multiples of 20 ms from the start, so errors in sleeping do not add
            // up: tick 3 is due at 60 ms, and work done at 47 ms leaves 13 to sleep. When late,
            // the loop skips the sleep until it has caught up.
            var due = TimeSpan.FromMilliseconds(tick * TickMilliseconds) - clock.Elapsed;
            if (due > TimeSpan.Zero)
                Thread.Sleep(due);
        }
    }

    private async Task Serve(HttpContext context, string room)
    {
        var user = context.Request.Query["user"].ToString();
        if (!context.WebSockets.IsWebSocketRequest || user.Length == 0)
        {
            await Refuse(
                context,
                StatusCodes.Status400BadRequest,
                "A member connects by WebSocket and names itself with ?user=."
            );
            return;
        }
        // The relay serves no pages, so a request that a page made is never a member's.
        if (context.Request.Headers.Origin.Count > 0)
        {
            await Refuse(context, StatusCodes.Status403Forbidden, "A web page may not join a room.");
            return;
        }
        // A missing or unreadable role becomes 0, and the token must then be signed for role 0.
        int.TryParse(context.Request.Query["role"], out var role);
        if (
            _tokens.Check(room, user, role, context.Request.Headers[RelayToken.Header])
            is not SignatureCheck.Valid
                and var check
        )
        {
            await Refuse(
                context,
                StatusCodes.Status403Forbidden,
                $"The join of {user} carries no valid token ({check})."
            );
            return;
        }
        var member = new RelayMember(user, role);
        var entered = Enter(room);
        // Joining comes before the upgrade, while the answer can still carry a 409; an accepted
        // socket has no status to send.
        if (!entered.TryJoin(member))
        {
            await Refuse(context, StatusCodes.Status409Conflict, $"{user} is in the room {room} already.");
            return;
        }
        WebSocket socket;
        try
        {
            socket = await context.WebSockets.AcceptWebSocketAsync();
        }
        catch
        {
            // Without this the id would stay taken, with no connection behind it, until DropSilent
            // let the member go.
            entered.Leave(member);
            throw;
        }
        using (socket)
        {
            var sending = Send(socket, member);
            try
            {
                await Receive(socket, entered, member);
            }
            finally
            {
                // Leave must come first: it completes the member's queue, which lets Send finish.
                // Send is awaited before the socket is disposed, so that its farewell can still go
                // out.
                entered.Leave(member);
                await sending;
            }
        }
    }

    private static async Task Refuse(HttpContext context, int status, string why)
    {
        context.Response.StatusCode = status;
        await context.Response.WriteAsync(why);
    }

    private static async Task Receive(WebSocket socket, RelayRoom room, RelayMember member)
    {
        var buffer = new byte[8192];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var (type, length) = await ReadMessage(socket, buffer, member.Ending.Token);
                if (type == WebSocketMessageType.Close)
                    return;
                // The range copies the bytes, so the next read may overwrite the buffer.
                if (type == WebSocketMessageType.Binary)
                    member.Receive(buffer[..length]);
                else
                    Handle(room, member, System.Text.Encoding.UTF8.GetString(buffer, 0, length));
            }
        }
        catch (Exception exception) when (exception is WebSocketException or OperationCanceledException)
        {
            // A member that went away, or went silent, just leaves.
        }
    }

    private static async Task<(WebSocketMessageType, int)> ReadMessage(
        WebSocket socket,
        byte[] buffer,
        CancellationToken cancel
    )
    {
        int length = 0;
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
            length += result.Count;
            if (result.EndOfMessage || result.MessageType == WebSocketMessageType.Close)
                return (result.MessageType, length);
            // A message of exactly 8192 bytes passes if its end came with the last read; otherwise
            // the exception ends Receive, and the member leaves.
            if (length == buffer.Length)
                throw new WebSocketException("A frame is larger than any that a member sends.");
        }
    }

    private static void Handle(RelayRoom room, RelayMember member, string text)
    {
        // Runs before the parsing, so text that is not JSON counts too; a "ping" has no case below
        // and does only this.
        member.Touch();
        RelayMessage? message;
        try
        {
            message = JsonConvert.DeserializeObject<RelayMessage>(text);
        }
        catch (JsonException)
        {
            return;
        }
        // Under the room's lock no tick is mixing, so Blocked does not change while Mix reads it.
        // A null message or an unknown type changes nothing.
        room.Change(() =>
        {
            switch (message?.type)
            {
                case "mic":
                    member.MicOn = message.on;
                    break;
                case "volume":
                    member.MicVolume = Math.Clamp(message.value, 0, 100);
                    break;
                case "block" when message.user is { } user:
                    member.Blocked.Add(user);
                    break;
                case "unblock" when message.user is { } user:
                    member.Blocked.Remove(user);
                    break;
                case "role":
                    member.Role = message.value;
                    break;
            }
        });
    }

    private static async Task Send(WebSocket socket, RelayMember member)
    {
        try
        {
            await foreach (var frame in member.Outgoing.Reader.ReadAllAsync(member.Ending.Token))
            {
                if (frame is byte[] packet)
                    await socket.SendAsync(packet, WebSocketMessageType.Binary, true, member.Ending.Token);
                else
                    await socket.SendAsync(
                        System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(frame)),
                        WebSocketMessageType.Text,
                        true,
                        member.Ending.Token
                    );
            }
            // Reached once Leave has completed the queue and the frames left in it are sent.
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "left", CancellationToken.None);
        }
        catch (OperationCanceledException)
        {
            // The member was dropped for its silence, so the connection is cut with no closing
            // handshake.
            socket.Abort();
        }
        catch (WebSocketException)
        {
            // The member is gone; there is nobody to tell.
        }
    }
}
