using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// The support desk as one client of the library sees it: a connection of its own, so that its sign-in never mixes
/// with the chat's; the app it started with; the player's account; and the sends that failed, kept for a resend.
/// </summary>
internal sealed class DeskSide : IDisposable
{
    private readonly Lock _lock = new();

    public DeskSide(ApiObject api) =>
        Link = new ServiceLink(frame => DeskEvents.Pushed(api, frame), () => DeskEvents.Lost(api));

    public ServiceLink Link { get; }

    public bool Debug { get; set; }
    public string? App { get; set; }
    public string? Key { get; set; }

    /// <summary>The ten texts the game gave, and what the desk answered to them; none before a sign-in.</summary>
    public Account? Account { get; set; }
    public string? Token { get; set; }
    public Desk? Info { get; set; }

    /// <summary>The kinds of message that may be sent, by number; none for every kind.</summary>
    public HashSet<int>? Kinds { get; set; }

    public bool SignedIn => Info?.Player is not null;

    /// <summary>The file of the local history: a key of its own, so a player never shares one with a chat role.</summary>
    public string? HistoryKey => Info?.Player is { } player ? $"{Message.AtDesk}:{player}" : null;

    private readonly Dictionary<string, Message> _unsent = [];

    public void Unsent(Message message)
    {
        lock (_lock)
            _unsent[message.ClientMsgId ?? ""] = message;
    }

    public Message? TakeUnsent(string? clientMsgId)
    {
        lock (_lock)
            return _unsent.Remove(clientMsgId ?? "", out var message) ? message : null;
    }

    public void ForgetUnsent()
    {
        lock (_lock)
            _unsent.Clear();
    }

    /// <summary>A request of the desk: logged by its name alone in debug mode, and unreachable as the desk's code.</summary>
    public async Task<Frame> Ask(Frame request)
    {
        Trace($"request {request.Op}");
        return Desked(await Link.Ask(request));
    }

    public async Task<Frame> Greet(Frame[] greeting)
    {
        Trace("sign-in");
        return Desked(await Link.Greet(greeting));
    }

    /// <summary>In debug mode, a line in the desk's log file and on the library's own log; never a token.</summary>
    private void Trace(string line)
    {
        if (!Debug)
            return;
        Diagnostics.Write($"desk {line}");
        if (DeskRecords.Folder("log") is not { } folder)
            return;
        lock (_lock)
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, "kefu.log"), $"{DateTime.UtcNow:O} {line}\n");
        }
    }

    /// <summary>A request that only a signed-in player may make.</summary>
    public Task<Frame> Signed(Frame request) =>
        SignedIn ? Ask(request) : Requests.Local(Codes.DeskNotSignedIn, "no player is signed in at the support desk");

    private static Frame Desked(Frame reply)
    {
        if (reply.Code == Codes.NoService)
            reply.Code = Codes.DeskUnreachable;
        return reply;
    }

    public void Dispose() => Link.Dispose();
}
