namespace Tolvara.Render.Foliage;

/// <summary>Takes the grid of at most one output of another node.</summary>
internal sealed class InputNode : GuiInout
{
    public OutputNode? link;

    /// <summary>The node that owns <see cref="link"/>.</summary>
    public Generator? linkGen;

    public bool IsLink => link.IsAlive() && linkGen.IsAlive();
    public Vector2 GuiConnectionPos => new(m_GuiRect.XMin + 1, m_GuiRect.Center.Y);

    public static InputNode CreateInstranced() => new();

    public void Link(OutputNode? output, Generator? outputGen) => (link, linkGen) = (output, outputGen);

    public void Unlink() => Link(null, null);

    /// <summary>What the linked output has produced, if anything.</summary>
    public T? GetObject<T>(Results tw)
        where T : class => link.OrNull()?.GetObject<T>(tw);

    public Generator? GetGenerator(Generator[] nodes) => nodes.FirstOrDefault(node => node.Inputs().Contains(this));
}
