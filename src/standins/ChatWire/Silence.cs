namespace Tolvara.StandIns.ChatWire;

/// <summary>A role that may not send: everywhere (scope 0), to one role (1), in a group (2) or a channel (3), until it expires.</summary>
public sealed class Silence
{
    public string Role { get; set; } = "";
    public int Scope { get; set; }

    /// <summary>The role, group or channel that a scoped silence holds in.</summary>
    public string? Where { get; set; }
    public string? Comment { get; set; }
    public string? Operator { get; set; }
    public long Created { get; set; }

    /// <summary>Milliseconds since 1970 when it ends; 0 for never.</summary>
    public long Expires { get; set; }
}
