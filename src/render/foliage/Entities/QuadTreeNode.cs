namespace Tolvara.Render.Foliage;

/// <summary>
/// A node of a loose quad tree over the ground. Its box is twice as wide as its quadrant, so that an item near an edge
/// need not stay with the parent. Nodes are never pruned. Used under the entity system's gate only.
/// </summary>
internal sealed class QuadTreeNode<T>(Vector3 center, Vector3 size)
    where T : Entity
{
    private const float SmallestSize = 32;

    public readonly Bounds m_Bounds = new() { Center = center, Extents = size };

    private readonly List<T> m_ItemList = [];
    private readonly QuadTreeNode<T>?[] m_ChildNodes = new QuadTreeNode<T>?[4];

    /// <summary>The size of a child's quadrant.</summary>
    private readonly Vector3 m_HalfSize = new(size.X / 2, size.Y, size.Z / 2);

    public bool m_IsVisible { get; private set; }

    /// <summary>Gives the item to the smallest node that holds it, and returns that node.</summary>
    public QuadTreeNode<T> Insert(T item)
    {
        if (m_ItemList.Contains(item))
            return this;
        if (m_HalfSize.X >= SmallestSize && GetContainerNode(item.m_Bounds) is { } child)
            return child.Insert(item);
        m_ItemList.Add(item);
        item.OnAwake();
        return this;
    }

    public void Remove(T item)
    {
        if (m_ItemList.Remove(item))
            item.Recycle();
    }

    public void Clear()
    {
        foreach (QuadTreeNode<T>? child in m_ChildNodes)
            child?.Clear();
        Array.Clear(m_ChildNodes);
        m_ItemList.ForEach(item => item.Recycle());
        m_ItemList.Clear();
    }

    /// <summary>The frustum pass: tells every item whether it is in view.</summary>
    public void Trigger()
    {
        FrustumDetector view = FrustumDetector.Instance;
        if (!view.IntersectAABBFrustum(m_Bounds.Center, m_Bounds.Extents))
        {
            HideNode();
            return;
        }
        m_IsVisible = true;
        foreach (QuadTreeNode<T>? child in m_ChildNodes)
            child?.Trigger();
        foreach (T item in m_ItemList)
            item.SetVisible(view.IntersectAABBFrustum(item.m_Center, item.m_Extents));
    }

    /// <summary>Updates the items in view.</summary>
    public void UpdateVisibleImpl(Vector3 cameraPos, float deltaTime)
    {
        if (!m_IsVisible)
            return;
        foreach (QuadTreeNode<T>? child in m_ChildNodes)
            child?.UpdateVisibleImpl(cameraPos, deltaTime);
        foreach (T item in m_ItemList)
        {
            if (item.IsShow)
                item.UpdateImpl(cameraPos, cameraPos, deltaTime, bForce: false);
        }
    }

    /// <summary>Updates every item, so that those out of view load and unload too.</summary>
    public void UpdateImplAll(Vector3 cameraPos, Vector3 computePos, float deltaTime)
    {
        foreach (QuadTreeNode<T>? child in m_ChildNodes)
            child?.UpdateImplAll(cameraPos, computePos, deltaTime);
        foreach (T item in m_ItemList)
            item.UpdateImpl(cameraPos, computePos, deltaTime, bForce: false);
    }

    private void HideNode()
    {
        // A node that is hidden already has nothing visible below it.
        if (!m_IsVisible)
            return;
        m_IsVisible = false;
        foreach (T item in m_ItemList)
            item.SetVisible(false);
        foreach (QuadTreeNode<T>? child in m_ChildNodes)
            child?.HideNode();
    }

    /// <summary>The first child that takes a box: an existing one by its loose box, a new one by its quadrant.</summary>
    private QuadTreeNode<T>? GetContainerNode(Bounds box)
    {
        for (int slot = 0; slot < m_ChildNodes.Length; slot++)
        {
            Vector3 middle =
                m_Bounds.Center + new Vector3((slot / 2 - 0.5f) * m_HalfSize.X, 1, (slot % 2 - 0.5f) * m_HalfSize.Z);
            Bounds room = m_ChildNodes[slot]?.m_Bounds ?? new Bounds(middle, m_HalfSize);
            if (room.Contains(box.Min) && room.Contains(box.Max))
                return m_ChildNodes[slot] ??= new QuadTreeNode<T>(middle, m_HalfSize);
        }
        return null;
    }
}
