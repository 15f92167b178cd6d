namespace Tolvara.Render.Foliage;

/// <summary>A connection point of a node.</summary>
internal abstract class GuiInout : DataAsset
{
    /// <summary>Where its icon is in the node's window.</summary>
    public Rect m_GuiRect;
}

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

/// <summary>Stands for one of a node's results.</summary>
internal sealed class OutputNode : GuiInout
{
    public Vector2 GuiConnectionPos => new(m_GuiRect.XMax - 1, m_GuiRect.Center.Y);

    public static OutputNode CreateInstranced() => new();

    /// <summary>Stores the result; null removes it.</summary>
    public void SetObject(Results tw, object? obj)
    {
        if (obj is null)
            tw.results.Remove(this);
        else
            tw.results[this] = obj;
    }

    public T? GetObject<T>(Results tw)
        where T : class => (T?)tw.results.CheckGet(this);

    public Generator? GetGenerator(Generator[] nodes) => nodes.FirstOrDefault(node => node.Outputs().Contains(this));

    public InputNode? GetConnectedInput(Generator[] nodes) =>
        nodes.SelectMany(node => node.Inputs()).FirstOrDefault(input => input.link == this);

    /// <summary>Unlinks the first input that reads this output, in the graph of the scene's first field.</summary>
    public void UnlinkInActiveGens() =>
        GetConnectedInput(SceneSearch.First<VazazavEdova>()?.m_Gens?.list ?? [])?.Unlink();
}
