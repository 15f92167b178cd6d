namespace Tolvara.StandIns.Community;

/// <summary>One of a client's sub-APIs or builders. It lives as long as its client.</summary>
internal sealed class ApiObject(string kind, ClientObject client) : Record(kind)
{
    public ClientObject Client { get; } = client;

    /// <summary>The listener table last registered, read again for every event.</summary>
    public nint Listener { get; set; }

    public override bool IsData => false;
}
