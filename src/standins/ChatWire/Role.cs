namespace Tolvara.StandIns.ChatWire;

/// <summary>A player's role as the service knows it.</summary>
public sealed class Role
{
    public string Id { get; set; } = "";
    public string? Name { get; set; }
    public string? Avatar { get; set; }
    public string? Server { get; set; }
    public string? Ext { get; set; }
}
