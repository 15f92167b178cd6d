namespace Tolvara.Diagnostics;

/// <summary>A line for the game's console, which the scripts receive as an event.</summary>
public sealed class GM_Commond : MessageBase
{
    public const int Id = 101;

    public string? Commond;
}
