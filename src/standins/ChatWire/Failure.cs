namespace Tolvara.StandIns.ChatWire;

/// <summary>One part of a request that could not be done, such as a channel that could not be joined.</summary>
public sealed class Failure
{
    public string Id { get; set; } = "";
    public int Code { get; set; }
    public string? Desc { get; set; }
}
