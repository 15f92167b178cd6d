namespace Tolvara.Render.Foliage;

/// <summary>Which way a level is fading.</summary>
internal enum FadeState
{
    kFadeIn,
    kFadeOut,
    kFadeNone,
}

/// <summary>One level of one entity. Its distances are squared, in the measure of <see cref="LODEntity"/>.</summary>
internal sealed class LODObject
{
    /// <summary>The level's bit; 0 from the ninth level on, which is never shown.</summary>
    public byte m_LODIndexMask;

    /// <summary>Where the level gives way to the next.</summary>
    public float m_LODDistance;

    /// <summary>Where the band begins in which its assets are held.</summary>
    public float m_LoadDistance;

    /// <summary>Where that band ends.</summary>
    public float m_UnloadDistance;

    private readonly RenderEntries<RenderData_LOD> m_RenderDatas = new();
    private FadeState m_FadeState = FadeState.kFadeNone;
    private bool m_Retain;

    public bool m_IsVisible { get; private set; }

    public static LODObject CreateLODObject(
        InstanceRender set,
        float size,
        float screenHeight,
        in Matrix4 root,
        sbyte[]? lightmaps = null,
        Vector4[]? scaleOffsets = null
    )
    {
        LODObject level = DataStructPool<LODObject>.Instance.Allocation();
        float reach = size / screenHeight;
        float unload = reach + GlobalDefine.UnloadDitancesBias;
        (level.m_LoadDistance, level.m_LODDistance, level.m_UnloadDistance) = (0, reach * reach, unload * unload);
        level.m_RenderDatas.Fill(set, root, lightmaps, scaleOffsets);
        return level;
    }

    /// <summary>Returns whether anything changed.</summary>
    public bool SetVisible(bool visible)
    {
        if (visible == m_IsVisible)
            return false;
        m_IsVisible = visible;
        if (visible)
        {
            m_RenderDatas.Show(RenderSystem.Instance);
            return true;
        }
        m_RenderDatas.Hide(RenderSystem.Instance);
        SwitchFadeState(FadeState.kFadeNone);
        return true;
    }

    public void SwitchFadeState(FadeState state)
    {
        if (state == m_FadeState)
            return;
        m_FadeState = state;
        float direction = state == FadeState.kFadeIn ? 1 : -1;
        Vector4 fade =
            state == FadeState.kFadeNone
                ? Vector4.Zero
                : new Vector4(direction, 0, FoliageTime.CurTime, direction * GlobalDefine._FadeTimeScale);
        foreach (RenderData_LOD entry in m_RenderDatas.Items)
        {
            entry.m_FadeParam = fade;
            if (m_IsVisible)
                RenderSystem.Instance.SetDirty(entry);
        }
    }

    public void Retain(InstancePrefab prefab, int level)
    {
        if (!m_Retain)
            prefab.Retain(level);
        m_Retain = true;
    }

    public void Release(InstancePrefab prefab, int level)
    {
        if (m_Retain)
            prefab.Release(level);
        m_Retain = false;
    }

    public void Insert2Render(RenderSystem system) => m_RenderDatas.Show(system);

    /// <summary>Takes the entries out of a render system, and returns them and the level to their pools.</summary>
    public void Recycle(RenderSystem? system)
    {
        m_RenderDatas.Hide(system);
        m_IsVisible = false;
        SwitchFadeState(FadeState.kFadeNone);
        m_RenderDatas.Clear();
        DataStructPool<LODObject>.Instance.Recycle(this);
    }
}
