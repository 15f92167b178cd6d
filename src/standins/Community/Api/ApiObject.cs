namespace Tolvara.StandIns.Community;

/// <summary>One of a client's sub-APIs or builders. It lives as long as its client, and remembers who signed in through it.</summary>
internal sealed class ApiObject(string kind, ClientObject client) : Record(kind)
{
    public ClientObject Client { get; } = client;

    /// <summary>The listener table last registered, read again for every event, and the context registered with it.</summary>
    public nint Listener { get; set; }
    public nint ListenerContext { get; set; }

    /// <summary>The chat API's other two tables: login states and notifications.</summary>
    public (nint Table, nint Context) LoginListener { get; set; }
    public (nint Table, nint Context) NotificationListener { get; set; }

    /// <summary>The notifications received, kept by the library, and how many of them are read.</summary>
    public List<ChatWire.Message> Notices { get; } = [];
    public int NoticesRead { get; set; }

    public string? App { get; set; }
    public string? Key { get; set; }

    /// <summary>The role signed in, or none.</summary>
    public string? Role { get; set; }

    public override bool IsData => false;

    // Callbacks still queued read these tables: they go after the client's last callback.
    protected override void ReleaseFields()
    {
        nint[] tables = [Listener, LoginListener.Table, NotificationListener.Table];
        Client.Callbacks.AfterLast(() => Array.ForEach(tables, Tables.Free));
    }
}
