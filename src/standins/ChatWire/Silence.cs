namespace Tolvara.StandIns.ChatWire;

/// <summary>A role that may not speak: everywhere (<see cref="Scope"/> null), or in one conversation.</summary>
public sealed class Silence
{
    public string Role { get; set; } = "";

    /// <summary>"single", "group" or "channel", as <see cref="Message.Scope"/>, with the conversation in <see cref="Target"/>.</summary>
    public string? Scope { get; set; }
    public string? Target { get; set; }
    public string? Comment { get; set; }
    public string? Operator { get; set; }

    /// <summary>Milliseconds since 1970; 0 for a silence without end.</summary>
    public long Until { get; set; }
}
