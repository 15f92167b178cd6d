namespace Tolvara.StandIns.ChatWire;

/// <summary>A place, its coordinates kept as the sender wrote them.</summary>
public sealed class Place
{
    public string? Desc { get; set; }
    public string? Longitude { get; set; }
    public string? Latitude { get; set; }
}
