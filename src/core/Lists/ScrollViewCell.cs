using VorrelScrollView;

namespace Tolvara.Core;

/// <summary>A cell of a <see cref="ScrollView"/>, filled by its script.</summary>
public sealed class ScrollViewCell : VorrelScrollRectCell<Context>
{
    /// <summary>Told the item to show.</summary>
    [NotStored]
    public Action<int>? updateCallback;

    private bool m_Inited;

    public override void UpdateContent(int dataCount)
    {
        updateCallback?.Invoke(Index);
        m_Inited |= updateCallback is not null;
    }

    // The script may have set its callback only after the list first filled the cell.
    protected override void OnStart()
    {
        if (!m_Inited)
            updateCallback?.Invoke(Index);
    }
}
