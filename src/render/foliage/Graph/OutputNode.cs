namespace Tolvara.Render.Foliage;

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
