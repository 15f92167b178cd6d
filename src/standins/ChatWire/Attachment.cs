namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// A file that went up before its message: <see cref="Uuid"/> names it under <c>/files/</c>. Pictures have a size,
/// recordings and videos a duration.
/// </summary>
public sealed class Attachment
{
    public string Uuid { get; set; } = "";
    public string? Name { get; set; }
    public long Size { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public int Duration { get; set; }

    /// <summary>A recording's format, or a video's type.</summary>
    public string? Format { get; set; }

    /// <summary>The words of a recording.</summary>
    public string? Words { get; set; }
    public string? Snapshot { get; set; }
}
