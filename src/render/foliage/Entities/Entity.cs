namespace Tolvara.Render.Foliage;

/// <summary>One placed instance of a template. Entities are pooled, and are used under the entity system's gate only.</summary>
internal abstract class Entity
{
    public InstancePrefab m_SharePrefab = null!;

    /// <summary>Whether it is in the camera's frustum.</summary>
    public bool m_IsVisible;
    public bool m_LogicVisible = true;

    /// <summary>A bit for each level whose assets it waits for.</summary>
    public byte m_ReqIndex;

    /// <summary>The node that keeps it; null while it is outside the tree.</summary>
    public QuadTreeNode<Entity>? m_Node;

    /// <summary>Its box in the world.</summary>
    public Bounds m_Bounds { get; set; }
    public Vector3 m_Center => m_Bounds.Center;
    public Vector3 m_Extents => m_Bounds.Extents;
    public bool IsShow => m_IsVisible && m_LogicVisible;

    public bool IsReady(int level) => m_SharePrefab.BeReadyAtIndex(level);

    /// <summary>The outcome of the frustum pass.</summary>
    public void SetVisible(bool bSetting)
    {
        bool wasShown = IsShow;
        m_IsVisible = bSetting;
        if (IsShow != wasShown)
            OnShowChanged();
    }

    /// <summary>Adds its shadow-only parts to a render system.</summary>
    public virtual void Insert2Render(RenderSystem pRender) { }

    public virtual void UpdateImpl(Vector3 cameraPos, Vector3 computePos, float deltaTime, bool bForce) { }

    public virtual void OnAssetStandby(int nLodIndex) { }

    /// <summary>Runs when the tree takes the entity.</summary>
    public virtual void OnAwake() { }

    /// <summary>Hides the entity and returns it, and all that it holds, to the pools.</summary>
    public void Recycle()
    {
        SetVisible(false);
        OnClear();
        m_SharePrefab.RemoveRefEntity(this);
        (m_SharePrefab, m_Node, m_ReqIndex, m_LogicVisible) = (null!, null, 0, true);
        ReturnToPool();
    }

    protected void Init(InstancePrefab prefab, in Matrix4 root) =>
        (m_SharePrefab, m_Bounds) = (prefab, Extensions.CalculateBounds(prefab.AABB, root));

    protected abstract void OnShowChanged();

    protected abstract void OnClear();

    protected abstract void ReturnToPool();
}
