using VorrelScrollView;

namespace Tolvara.Core;

/// <summary>A recycling list whose cells are filled by scripts.</summary>
public sealed class ScrollView : VorrelScrollRect<Context>
{
    /// <summary>An item's length along the scroll axis, in UI units.</summary>
    [Stored]
    private float cellSize = 100;

    /// <summary>The cell template, with a <see cref="ScrollViewCell"/> and usually a script component.</summary>
    [Stored]
    private SceneObject? cellPrefab;

    /// <summary>The script of every pooled cell.</summary>
    public string? LuaScriptPath;

    private ILuaInternal? LuaManagerInternal;
    private bool _tableGiven;

    public float Spacing
    {
        get => spacing;
        set => Relayout(ref spacing, value);
    }

    protected override float CellSize => cellSize;
    protected override SceneObject? CellPrefab => cellPrefab;
    protected override string? CellLuaScript => LuaScriptPath;

    public void OnCellClicked(Action<int>? callback) => Context.OnCellClicked = callback;

    /// <summary>Sets the number of items. The first call gives a table of the pooled cells' objects; later ones give nothing.</summary>
    public LuaTable? GenerateCells(int dataCount)
    {
        UpdateContents(dataCount);
        if (_tableGiven)
            return null;
        var table = CellTables.Of(scrollObjectPool, LuaManagerInternal ??= CellTables.FindLua());
        _tableGiven = true;
        return table;
    }
}
