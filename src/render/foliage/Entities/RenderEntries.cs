namespace Tolvara.Render.Foliage;

/// <summary>An entity's render data for one render set: an entry for each part, from the pool.</summary>
internal sealed class RenderEntries<T>
    where T : RenderData, new()
{
    private InstanceRender? _set;

    public List<T> Items { get; } = [];

    /// <summary>Makes the entries of a placement. Its lightmap arrays hold one value for each renderer.</summary>
    public void Fill(InstanceRender? set, in Matrix4 root, sbyte[]? lightmaps = null, Vector4[]? scaleOffsets = null)
    {
        _set = set;
        for (int i = 0; i < (set?.GetRenderDataCount() ?? 0); i++)
        {
            InstanceRenderData part = set!.GetRenderData(i);
            T entry = DataStructPool<T>.Instance.Allocation();
            entry.Matrix = root * part.m_LocalToWorldMatrix;
            (entry.m_LightmapIndex, entry.m_LightmapScaleOffset) =
                lightmaps is [_, ..] && scaleOffsets is [_, ..]
                    ? (lightmaps[part.RendererIndex], scaleOffsets[part.RendererIndex])
                    : ((sbyte)-1, Vector4.One);
            Items.Add(entry);
        }
    }

    /// <summary>Registers every entry whose part has its assets.</summary>
    public void Show(RenderSystem system)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            if (_set!.GetRenderData(i) is { IsVaild: true } part)
                system.AddRenderer(part, Items[i]);
        }
    }

    public void Hide(RenderSystem? system)
    {
        foreach (T entry in Items)
            system?.RemoveRenderer(entry);
    }

    /// <summary>Returns the entries, which must be hidden, to their pool.</summary>
    public void Clear()
    {
        foreach (T entry in Items)
            DataStructPool<T>.Instance.Recycle(entry);
        Items.Clear();
        _set = null;
    }
}
