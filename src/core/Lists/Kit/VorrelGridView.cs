using Vanta.Animation;

namespace VorrelScrollView;

/// <summary>A scroll rect whose pooled cells are rows of cells.</summary>
public abstract class VorrelGridView<TContext> : VorrelScrollRect<TContext>
    where TContext : class, IVorrelGridViewContext, new()
{
    /// <summary>The gap between the cells of a row, in UI units.</summary>
    [Stored]
    protected float startAxisSpacing;

    /// <summary>Cells in a row.</summary>
    [Stored]
    protected int startAxisCellCount = 4;

    /// <summary>A cell's width and height, in UI units.</summary>
    [Stored]
    protected Vector2 cellSize = new(100);

    private SceneObject? cellGroupTemplate;

    /// <summary>The number of items, where <see cref="VorrelScrollView{TContext}.DataCount"/> is the number of rows.</summary>
    public int AllDataCount { get; private set; }

    protected sealed override SceneObject? CellPrefab => cellGroupTemplate;
    protected override float CellSize =>
        Scroller.ScrollDirection == ScrollDirection.Horizontal ? cellSize.X : cellSize.Y;
    protected float CellSizeAcross => Scroller.ScrollDirection == ScrollDirection.Horizontal ? cellSize.Y : cellSize.X;

    public override void UpdateContents(int count)
    {
        AllDataCount = count;
        base.UpdateContents((count + startAxisCellCount - 1) / startAxisCellCount);
    }

    public override void JumpTo(int index, float alignment = Centered) =>
        base.JumpTo(index / startAxisCellCount, alignment);

    public override void ScrollTo(int index, float duration, float alignment = Centered, Action? onComplete = null) =>
        base.ScrollTo(index / startAxisCellCount, duration, alignment, onComplete);

    public override void ScrollTo(
        int index,
        float duration,
        Ease easing,
        float alignment = Centered,
        Action? onComplete = null
    ) => base.ScrollTo(index / startAxisCellCount, duration, easing, alignment, onComplete);

    protected override void Initialize()
    {
        base.Initialize();
        Context.GetGroupCount = () => startAxisCellCount;
        Context.GetStartAxisSpacing = () => startAxisSpacing;
        Context.GetCellSize = () => CellSizeAcross;
        Context.GetAllDataCount = () => AllDataCount;
        SetupCellTemplate();
    }

    /// <summary>Calls <see cref="Setup{TGroup}"/> with the grid's own row type and cell template.</summary>
    protected abstract void SetupCellTemplate();

    protected virtual void Setup<TGroup>(VorrelCell<TContext> cellTemplate, string? luaScript)
        where TGroup : VorrelCell<TContext>
    {
        Context.CellTemplate = cellTemplate.Owner;
        Context.CellTemplateLuaScript = luaScript;
        cellGroupTemplate = new SceneObject("Group", cellContainer.OrNull() ?? Transform) { Active = false };
        cellGroupTemplate.Add<TGroup>();
        cellGroupTemplate.Add<CanvasGroup>();
    }

    /// <summary>Changes the number of cells in a row, also in the rows that exist already.</summary>
    protected void SetRowLength(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        startAxisCellCount = count;
        GridObjectPool.Clear();
        foreach (var row in pool)
        {
            row.Initialize();
            GridObjectPool.AddRange(row.gameObjectCells);
        }
        UpdateContents(AllDataCount);
    }

    /// <summary>A row without additions.</summary>
    public class DefaultCellGroup : VorrelCellGroup<TContext>;
}

/// <summary>A grid with the plain context.</summary>
public abstract class VorrelGridView : VorrelGridView<VorrelGridViewContext>;
