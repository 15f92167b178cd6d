using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Community;

/// <summary>
/// A client of the library: it hands out its sub-APIs, each made once, keeps one connection to the service and one
/// thread for calling back, and takes them all with it when destroyed.
/// </summary>
internal sealed class ClientObject : Record
{
    public const string Version = "1.6.6.0";

    private readonly Dictionary<string, nint> _parts = [];

    public ClientObject()
        : base("IIMClient") => Link = new ServiceLink(Pushed, Lost);

    public override bool IsData => false;

    public CallbackThread Callbacks { get; } = new();
    public LocalHistory History { get; } = new();

    /// <summary>The role signed in through either API, whose local history this client keeps.</summary>
    public string? Role => Existing(Api.Chat)?.Role ?? Existing(Api.Community)?.Role;
    public ServiceLink Link { get; }

    public int LogLevel { get; set; }
    public string? LogPath { get; set; }
    public int BridgeMode { get; set; }

    public nint Part(string kind)
    {
        lock (_parts)
        {
            if (!_parts.TryGetValue(kind, out var handle))
                _parts[kind] = handle = Own(new ApiObject(kind, this));
            return handle;
        }
    }

    /// <summary>The versioned getters know one version only.</summary>
    public nint Part(string kind, nint version) => NativeText.Read(version) == Version ? Part(kind) : 0;

    public ApiObject? Existing(string kind)
    {
        lock (_parts)
            return _parts.TryGetValue(kind, out var handle) ? Handles.Find(handle) as ApiObject : null;
    }

    /// <summary>What the service pushes goes to the sub-API that listens for it, on the callback thread.</summary>
    private void Pushed(Frame frame)
    {
        if (frame is { Push: "notice" or "notification", Message: { } notice } && Existing(Api.Chat) is { } notified)
            Callbacks.Post(0, () => ChatEvents.Notice(notified, notice));
        if (frame is { Push: "event", Name: { } kind, Scope: { } number } && Existing(Api.Chat) is { } listening)
            Callbacks.Post(0, () => ChatEvents.Event(listening, kind, number, frame.Desc));
        if (frame is not { Push: "message", Message: { } message })
            return;
        History.Keep(Role, message);
        if (Existing(Api.Community) is { } community)
            Callbacks.Post(0, () => CommunityEvents.Deliver(community, message));
        if (Existing(Api.Chat) is { } chat)
            Callbacks.Post(0, () => ChatEvents.Message(chat, message));
    }

    /// <summary>
    /// The service went away while a role was signed in through the chat API: the login states tell of signing in
    /// again (4), which goes on until the service is back (5) or for <see cref="Relogin"/> without it (6). After that
    /// the library goes on trying, more slowly, so that a role whose service comes back later hears 5 and its pushes
    /// again without having to ask for anything first.
    /// </summary>
    private void Lost()
    {
        if (Existing(Api.Chat) is not { Role: not null } chat)
            return;
        ChatEvents.LoginState(chat, 4);
        _ = Task.Run(() => SignInAgain(chat));
    }

    private async Task SignInAgain(ApiObject chat)
    {
        var until = DateTime.UtcNow + Relogin;
        var gaveUp = false;
        while (!Link.Closed && chat.Role is not null)
        {
            var reply = await Link.Reconnect();
            if (reply.Code == Codes.Ok)
            {
                ChatEvents.LoginState(chat, 5);
                ChatEvents.Connection(chat, Codes.Ok, reply.Desc);
                return;
            }
            if (!gaveUp && DateTime.UtcNow >= until)
            {
                gaveUp = true;
                ChatEvents.LoginState(chat, 6);
                ChatEvents.Connection(chat, reply.Code ?? Codes.NoService, reply.Desc);
            }
            await Task.Delay(gaveUp ? RetryAfterGivingUp : TimeSpan.FromMilliseconds(250));
        }
    }

    private static readonly TimeSpan RetryAfterGivingUp = TimeSpan.FromSeconds(1);

    public static readonly TimeSpan Relogin = TimeSpan.FromSeconds(5);

    /// <summary>No push comes in and no callback runs once the sub-APIs and their tables are gone.</summary>
    protected override void Closing()
    {
        Link.Dispose();
        Existing(Api.Kefu)?.CloseDesk();
        Callbacks.Dispose();
        History.Close();
    }
}
