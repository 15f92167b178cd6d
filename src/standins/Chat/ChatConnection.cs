using System.Net.WebSockets;
using System.Text;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>One signed-in client's socket: its requests in order, and what the service pushes to it.</summary>
internal sealed class ChatConnection(WebSocket socket, ChatService service, int port, TimeProvider time)
{
    private readonly SemaphoreSlim _sending = new(1, 1);

    /// <summary>The app that the client named at its start, and the role it signed in as.</summary>
    public string? App { get; set; }
    public string? RoleId { get; set; }

    /// <summary>What a sign-in on this connection earned lasts until then; the next request after it is refused.</summary>
    public DateTimeOffset SignedInUntil { get; set; }

    /// <summary>At the support desk: started with its app, the player signed in, and whether their chat is open.</summary>
    public bool DeskStarted { get; set; }
    public string? DeskPlayer { get; set; }
    public bool DeskOpen { get; set; }
    public DateTimeOffset DeskSignedInUntil { get; set; }

    /// <summary>The challenge that the next sign-in on this connection answers, once, before it expires.</summary>
    public string? Challenge { get; set; }
    public DateTimeOffset ChallengeExpires { get; set; }

    public async Task Run(CancellationToken stop)
    {
        var settings = service.Settings;
        var share = new FrameBudget(settings.FrameShareBytes, service.Pending);
        // A socket that has not signed in within its time goes, and makes room for one that will.
        using var unsigned = time.CreateTimer(
            _ => CloseUnsigned(),
            null,
            TimeSpan.FromSeconds(settings.SignInWithinSeconds),
            Timeout.InfiniteTimeSpan
        );
        try
        {
            if (await Frames.Read(socket, settings.FrameLimit, stop, Answer, share) is { } why)
                Log.Warning($"[Chat] closed the socket of the client at port {port}{Signed()}: it sent {why}");
        }
        finally
        {
            service.Leave(this);
        }
    }

    /// <summary>Whether a role or a desk player has signed in on this connection.</summary>
    private bool HasSignedIn => RoleId is not null || DeskPlayer is not null;

    private void CloseUnsigned()
    {
        if (HasSignedIn)
            return;
        Log.Info($"[Chat] closed the socket of the client at port {port}: it did not sign in in time");
        Abort();
    }

    /// <summary>A fault of the service's own is the caller's refusal with one line: the socket and the others go on.</summary>
    private Frame Handled(Frame request)
    {
        try
        {
            return service.Handle(this, request);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning(
                $"[Chat] the request {request.Op} of the client at port {port}{Signed()} failed: {exception.Message}"
            );
            return new Frame { Code = Codes.Refused, Desc = $"the service could not answer {request.Op}" };
        }
    }

    private string Signed() => RoleId is { } role ? $", signed in as {role}" : "";

    /// <summary>Drops the socket at once; one whose request has just ended is already gone.</summary>
    public void Abort()
    {
        try
        {
            socket.Abort();
        }
        // The server reuses a finished request's context, and aborting through one that it has just cleared fails
        // inside the server with a null reference: the socket is gone either way.
        catch (Exception exception) when (exception is ObjectDisposedException or NullReferenceException) { }
    }

    public async Task Send(Frame frame)
    {
        var bytes = Encoding.UTF8.GetBytes(Wire.Write(frame));
        await _sending.WaitAsync();
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None);
        }
        catch (WebSocketException) { }
        finally
        {
            _sending.Release();
        }
    }

    private async Task Answer(string text)
    {
        service.Frames.Add(text);
        if (Wire.Read(text) is not { Op: not null, Id: { } id } request)
        {
            await Send(
                new Frame
                {
                    Re = 0,
                    Code = Codes.Refused,
                    Desc = "not a request",
                }
            );
            return;
        }
        var reply = Handled(request);
        reply.Re = id;
        await Send(reply);
        if (request.Op == "login" && reply.Code == Codes.Ok)
            foreach (var notice in service.NoticesFor(RoleId!))
                await Send(notice);
    }
}
