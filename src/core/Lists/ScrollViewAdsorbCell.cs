namespace Tolvara.Core;

/// <summary>A cell of a snapping picker.</summary>
public sealed class ScrollViewAdsorbCell : Component
{
    public ScrollViewAdsorbExtend? SelectManager;

    [NotStored]
    public Action? OnSelectCallback,
        OnDeselectCallback;

    /// <summary>Told the cell's index. When the cell starts, it is replaced by one that only logs.</summary>
    [NotStored]
    public Action<int>? updateCallback;

    public void UpdateContent(int index) => updateCallback?.Invoke(index);

    public void OnSelect() => OnSelectCallback?.Invoke();

    public void OnDeselect() => OnDeselectCallback?.Invoke();

    protected override void OnStart()
    {
        SelectManager.OrNull()?.AddCell(this);
        updateCallback = static index => Log.Info($"{index}");
    }

    protected override void OnDestroyed() => SelectManager.OrNull()?.RemoveCell(this);
}
