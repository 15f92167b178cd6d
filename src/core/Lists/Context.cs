using VorrelScrollView;

namespace Tolvara.Core;

/// <summary>What a script-driven list or grid shares with its cells.</summary>
public sealed class Context : VorrelGridViewContext
{
    public int SelectedIndex = -1;
    public Action<int>? OnCellClicked;
    public Action? OnInitGridView;
}

/// <summary>An item of a grid, which is no more than its index.</summary>
public sealed class ItemData(int index)
{
    public int Index { get; } = index;
}
