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

    /// <summary>The support desk's side, made for the customer-service API when it is first used.</summary>
    public DeskSide Desk => LazyInitializer.EnsureInitialized(ref _desk, () => new DeskSide(this));
    private DeskSide? _desk;

    public override bool IsData => false;

    /// <summary>The desk's connection goes before the tables its pushes read.</summary>
    protected override void Closing() => CloseDesk();

    public void CloseDesk() => _desk?.Dispose();

    protected override void ReleaseFields()
    {
        Tables.Free(Listener);
        Tables.Free(LoginListener.Table);
        Tables.Free(NotificationListener.Table);
        // Answers still queued when a client is destroyed from its own callback run afterwards: they find no table.
        (Listener, LoginListener, NotificationListener) = (0, default, default);
    }
}
