namespace Tolvara.StandIns.ChatWire;

public sealed class Channel
{
    public string Id { get; set; } = "";
    public string? Name { get; set; }
    public List<string> Members { get; set; } = [];

    /// <summary>A temporary channel keeps no history, and a member whose last connection goes leaves it.</summary>
    public bool Temporary { get; set; }

    /// <summary>Nobody may speak in it; in an answer to a role, also when that role is silenced there.</summary>
    public bool Silenced { get; set; }

    /// <summary>How many members it takes; 0 for any number.</summary>
    public int Capacity { get; set; }

    /// <summary>In an answer to a role: what it has not read there, and when the channel last heard a message.</summary>
    public int? Unread { get; set; }
    public long? Updated { get; set; }
}
