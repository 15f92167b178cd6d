namespace Tolvara.StandIns.ChatWire;

public sealed class Channel
{
    public string Id { get; set; } = "";
    public string? Name { get; set; }
    public List<string> Members { get; set; } = [];
}
