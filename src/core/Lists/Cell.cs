using VorrelScrollView;

namespace Tolvara.Core;

/// <summary>A cell of a <see cref="GridView"/>, filled by its script.</summary>
public sealed class Cell : VorrelGridViewCell<Context>
{
    /// <summary>Reports a click on the cell to the grid; optional.</summary>
    [Stored]
    private Button? button;

    /// <summary>Told the item to show, and whether it is the selected one.</summary>
    [NotStored]
    public Action<int, bool>? updateCallback;

    public override void Initialize() => button.OrNull()?.Clicked.Add(() => Context.OnCellClicked?.Invoke(Index));

    public override void UpdateContent(int dataCount) => updateCallback?.Invoke(Index, Index == Context.SelectedIndex);
}
