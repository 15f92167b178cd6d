namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// A role's conversation with a peer or a group: its last message, how many the role has not read, and the role's own
/// marks on it. In a request that changes the marks, a mark left out stays as it was.
/// </summary>
public sealed class Session
{
    /// <summary>The id of the conversation's first message, which stays the session's.</summary>
    public long Id { get; set; }
    public string Scope { get; set; } = Message.Single;
    public string Peer { get; set; } = "";

    /// <summary>The peer's name, or the group's.</summary>
    public string? Name { get; set; }
    public Message? Last { get; set; }
    public int Unread { get; set; }
    public long Updated { get; set; }

    /// <summary>Kept on top of the role's list, in do-not-disturb mode, and what the role began to write there.</summary>
    public bool? Top { get; set; }
    public bool? NotDisturb { get; set; }
    public string? Draft { get; set; }
}
