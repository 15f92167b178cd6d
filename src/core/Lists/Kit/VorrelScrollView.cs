namespace VorrelScrollView;

/// <summary>Shows any number of items with just enough pooled cells to cover the viewport, which spans 0 to 1.</summary>
public abstract class VorrelScrollView<TContext> : Component
    where TContext : class, new()
{
    /// <summary>The distance between neighbouring cells, as a share of the viewport.</summary>
    [Stored]
    protected float cellInterval = 0.2f;

    /// <summary>Where in the viewport the item at the scroll position stands.</summary>
    [Stored]
    protected float scrollOffset = 0.5f;

    /// <summary>Repeats the items without end.</summary>
    [Stored]
    protected bool loop;

    /// <summary>The parent of the pooled cells.</summary>
    [Stored]
    protected Transform? cellContainer;

    protected const float SmallestInterval = 0.01f;

    protected readonly List<VorrelCell<TContext>> pool = [];
    protected bool initialized;
    protected float currentPosition;

    /// <summary>The object of every pooled cell, in the order they were made.</summary>
    public List<SceneObject> scrollObjectPool { get; } = [];

    /// <summary>The objects of the members of every pooled row.</summary>
    public List<SceneObject> GridObjectPool { get; } = [];

    /// <summary>The number of items; of rows, for a grid.</summary>
    public int DataCount { get; protected set; }

    public TContext Context { get; } = new();

    protected abstract SceneObject? CellPrefab { get; }

    /// <summary>The script that every pooled cell starts with, in place of the template's.</summary>
    protected virtual string? CellLuaScript => null;

    /// <summary>Runs before the first cells are made.</summary>
    protected virtual void Initialize() { }

    public virtual void UpdateContents(int count)
    {
        DataCount = count;
        Refresh();
    }

    /// <summary>Places the cells again, and refills only those that show another item.</summary>
    public virtual void Relayout() => ShowPosition(currentPosition, refillAll: false);

    /// <summary>Places and refills all cells.</summary>
    public virtual void Refresh() => ShowPosition(currentPosition, refillAll: true);

    public virtual void UpdatePosition(float position) => ShowPosition(position, refillAll: false);

    private void ShowPosition(float position, bool refillAll)
    {
        if (!initialized)
        {
            Initialize();
            initialized = true;
        }
        if (!(cellInterval > 0))
            throw new InvalidOperationException($"The cells of the list '{Name}' have no size.");
        currentPosition = position;
        float start = position - scrollOffset / cellInterval;
        int firstIndex = Maths.CeilToInt(start);
        float firstPosition = (firstIndex - start) * cellInterval;
        if (firstPosition + pool.Count * cellInterval < 1)
            GrowPool(Maths.CeilToInt((1 - firstPosition) / cellInterval));
        for (int slot = 0; slot < pool.Count; slot++)
            ShowItem(firstIndex + slot, firstPosition + slot * cellInterval, refillAll);
    }

    private void GrowPool(int size)
    {
        var template =
            CellPrefab.OrNull() ?? throw new InvalidOperationException($"The list '{Name}' has no cell template.");
        while (pool.Count < size)
        {
            var cell = VorrelCell<TContext>.Create(template, CellLuaScript, cellContainer.OrNull() ?? Transform);
            cell.SetContext(Context);
            cell.Initialize();
            cell.SetVisible(false);
            pool.Add(cell);
            scrollObjectPool.Add(cell.Owner);
            GridObjectPool.AddRange(cell.gameObjectCells);
        }
    }

    private void ShowItem(int index, float position, bool refill)
    {
        var cell = pool[ScrollRange.CircularIndex(index, pool.Count)];
        if (loop)
            index = ScrollRange.CircularIndex(index, DataCount);
        if (index < 0 || index >= DataCount || position > 1)
        {
            cell.SetVisible(false);
            return;
        }
        if (refill || cell.Index != index || !cell.IsVisible)
        {
            cell.Index = index;
            cell.SetVisible(true);
            cell.UpdateContent(DataCount);
        }
        cell.UpdatePosition(position);
    }
}

/// <summary>A view without a context.</summary>
public abstract class VorrelScrollView : VorrelScrollView<NullContext>;
