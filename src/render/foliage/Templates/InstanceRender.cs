namespace Tolvara.Render.Foliage;

/// <summary>The render parts of one level of a template, and whether their assets are there.</summary>
public sealed class InstanceRender
{
    private readonly List<InstanceRenderData> m_InstanceRenderDataList = [];
    private int m_RefCount;
    private eDataState m_State;
    private bool m_Dirty = true;

    /// <summary>How far the assets of a render set have come.</summary>
    public enum eDataState
    {
        Unloaded,
        Loading,
        Allset,
    }

    /// <summary>How many entities hold the set.</summary>
    public int RefCount => m_RefCount;

    internal eDataState State
    {
        set => m_State = value;
    }

    public InstanceRenderData GetRenderData(int index) => m_InstanceRenderDataList[index];

    public int GetRenderDataCount() => m_InstanceRenderDataList.Count;

    internal void AddInstanceRenderObj(InstanceRenderData part) => m_InstanceRenderDataList.Add(part);

    internal void SetDirty() => m_Dirty = true;

    internal void Retain() => m_RefCount++;

    internal void Release() => m_RefCount--;

    /// <summary>Looks at the parts only when the set is dirty, so "loading" lasts until someone reports.</summary>
    internal eDataState GetDataState()
    {
        if (m_Dirty)
            m_State = m_InstanceRenderDataList.TrueForAll(static part => part.IsVaild)
                ? eDataState.Allset
                : eDataState.Unloaded;
        m_Dirty = false;
        return m_State;
    }

    internal void Unload(bool bRealClear)
    {
        (m_Dirty, m_RefCount) = (true, 0);
        m_InstanceRenderDataList.ForEach(static part => (part.m_Mesh, part.m_Material) = (null, null));
        if (bRealClear)
            m_InstanceRenderDataList.Clear();
    }
}
