namespace Vanta.Graphics;

/// <summary>The text of one pass or kernel as it stands in its file, or of the part before the first one.</summary>
internal sealed record PassSource(string Name, string Tag, PassState State)
{
    public SourceLine Start { get; init; }
    public bool IsKernel { get; init; }
    public bool IsFullscreen { get; set; }
    public List<SourceLine> Common { get; } = [];
    public List<SourceLine> Vertex { get; } = [];
    public List<SourceLine> Fragment { get; } = [];
}
