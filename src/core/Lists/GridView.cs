using Vanta.Animation;
using VorrelScrollView;

namespace Tolvara.Core;

/// <summary>Where in the viewport an item is brought.</summary>
public enum Alignment
{
    Upper,
    Middle,
    Lower,
}

/// <summary>A recycling grid with one selected item, whose cells are filled by scripts.</summary>
public sealed class GridView : VorrelGridView<Context>
{
    /// <summary>The template of one cell.</summary>
    [Stored]
    private Cell? cellPrefab;

    /// <summary>The script of every cell.</summary>
    public string? LuaScriptPath;

    /// <summary>Told of every selection.</summary>
    [NotStored]
    public Action<int>? OnCellClick;

    private ILuaInternal? m_LuaManagerInternal;
    private bool _tableGiven;

    public GridView() => Context.OnCellClicked = SelectCell;

    public float SpacingY
    {
        get => spacing;
        set => Relayout(ref spacing, value);
    }
    public float SpacingX
    {
        get => startAxisSpacing;
        set => Relayout(ref startAxisSpacing, value);
    }
    public int StartAxisCellCount
    {
        get => startAxisCellCount;
        set => SetRowLength(value);
    }

    /// <summary>A cell's size across the scroll axis.</summary>
    public float CellLength => CellSizeAcross;

    /// <summary>Replaces what a click does, which is at first <see cref="SelectCell"/>.</summary>
    public void OnCellClicked(Action<int>? callback) => Context.OnCellClicked = callback;

    /// <inheritdoc cref="ScrollView.GenerateCells"/>
    public LuaTable? GenerateCells(int dataCount)
    {
        UpdateContents(dataCount);
        if (_tableGiven)
            return null;
        var table = CellTables.Of(GridObjectPool, m_LuaManagerInternal);
        _tableGiven = true;
        return table;
    }

    public void SelectCell(int index)
    {
        if (DataCount == 0)
            return;
        OnCellClick?.Invoke(index);
        UpdateSelection(index);
    }

    public void UpdateSelection(int index)
    {
        if (Context.SelectedIndex == index)
            return;
        Context.SelectedIndex = index;
        Refresh();
    }

    /// <summary>Selects an item and shows its row.</summary>
    public void JumpTo(int index, Alignment alignment = Alignment.Middle)
    {
        UpdateSelection(index);
        base.JumpTo(
            index,
            alignment switch
            {
                Alignment.Upper => 0,
                Alignment.Lower => 1,
                _ => Centered,
            }
        );
    }

    /// <summary>Scrolls an item's row to the middle, with the scroller's usual easing whatever the arguments say.</summary>
    public void ScrollTo(int index, float duration, Ease easing, Alignment alignment = Alignment.Middle) =>
        base.ScrollTo(index, duration, Centered);

    protected override void OnCreated()
    {
        m_LuaManagerInternal = CellTables.FindLua();
        if (m_LuaManagerInternal is null)
            Log.Error(CellTables.LuaNotReady, this);
    }

    protected override void SetupCellTemplate() =>
        Setup<CellGroup>(
            cellPrefab.OrNull() ?? throw new InvalidOperationException($"The grid '{Name}' has no cell template."),
            LuaScriptPath
        );

    /// <summary>A row of the grid.</summary>
    public sealed class CellGroup : DefaultCellGroup;
}
