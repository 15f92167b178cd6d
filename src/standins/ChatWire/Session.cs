namespace Tolvara.StandIns.ChatWire;

/// <summary>A role's conversation with a peer or a group: its last message and how many the role has not read.</summary>
public sealed class Session
{
    public string Scope { get; set; } = Message.Single;
    public string Peer { get; set; } = "";

    /// <summary>The peer's name, or the group's.</summary>
    public string? Name { get; set; }
    public Message? Last { get; set; }
    public int Unread { get; set; }
    public long Updated { get; set; }
}
