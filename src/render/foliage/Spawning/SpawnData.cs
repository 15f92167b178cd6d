namespace Tolvara.Render.Foliage;

/// <summary>A template and all its placements.</summary>
public sealed class SpawnData
{
    public Template? m_Asset;
    public List<TreeData> m_TreeDataList = [];

    internal readonly List<Entity> m_EntityList = [];

    internal Template RequiredAsset =>
        m_Asset.OrNull() ?? throw new InvalidOperationException("A list of placements has no template.");

    /// <summary>The list's first entry for a template, which is appended when there is none.</summary>
    internal static SpawnData FindOrAdd(List<SpawnData> list, Template template)
    {
        if (list.Find(entry => entry.m_Asset == template) is not { } found)
            list.Add(found = new SpawnData { m_Asset = template });
        return found;
    }
}
