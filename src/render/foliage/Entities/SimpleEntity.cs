/*
 * Draws one placed object without levels while it is shown and its assets are ready. OnAwake asks
 * for level 0 and holds it until OnClear, so distance plays no part. After that a change of
 * visibility and the arrival of the assets both lead to SetVisibility. The shadow-only entries are
 * kept apart and enter a render system through Insert2Render.
 */
namespace Tolvara.Render.Foliage;

/// <summary>An instance of a template without levels: shown whenever it is in view and its assets are there.</summary>
internal sealed class SimpleEntity : Entity
{
    private readonly RenderEntries<RenderData_Single> m_RenderDatas = new();
    private readonly RenderEntries<RenderData_Single> m_ShadowRenderDatas = new();

    /// <summary>Whether it holds a reference on the template's only level.</summary>
    private bool m_Retain;

    public static SimpleEntity Create(
        InstancePrefab prefab,
        in Matrix4 root,
        sbyte[]? lightmaps,
        Vector4[]? scaleOffsets
    )
    {
        SimpleEntity entity = DataStructPool<SimpleEntity>.Instance.Allocation();
        entity.m_RenderDatas.Fill(prefab.GetRender(0), root, lightmaps, scaleOffsets);
        entity.m_ShadowRenderDatas.Fill(prefab.ShadowInstanceRender, root);
        entity.Init(prefab, root);
        return entity;
    }

    public override void OnAwake()
    {
        if (!IsReady(0))
            m_SharePrefab.RequestAsset(this, 0);
        if (!m_Retain)
            m_SharePrefab.Retain(0);
        m_Retain = true;
    }

    public override void OnAssetStandby(int nLodIndex)
    {
        // An entity that came into view before its assets was left undrawn, and appears here. One
        // out of view needs nothing now, since OnShowChanged will find the level ready.
        if (m_ReqIndex != 0 && IsShow)
            SetVisibility();
        m_ReqIndex = 0;
    }

    public override void Insert2Render(RenderSystem pRender)
    {
        if (m_LogicVisible)
            m_ShadowRenderDatas.Show(pRender);
    }

    protected override void OnShowChanged() => SetVisibility();

    protected override void OnClear()
    {
        // Recycle has hidden the entity by now, which took these entries out of the render system.
        // The shadow entries are not covered by that, so they are hidden before they are pooled.
        m_RenderDatas.Clear();
        m_ShadowRenderDatas.Hide(EntitySystem.Instance.pShadowRender);
        m_ShadowRenderDatas.Clear();
        if (m_Retain)
            m_SharePrefab.Release(0);
        m_Retain = false;
    }

    protected override void ReturnToPool() => DataStructPool<SimpleEntity>.Instance.Recycle(this);

    private void SetVisibility()
    {
        if (!IsShow)
            m_RenderDatas.Hide(RenderSystem.Instance);
        else if (IsReady(0))
            m_RenderDatas.Show(RenderSystem.Instance);
    }
}
