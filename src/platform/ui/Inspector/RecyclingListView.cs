namespace Vanta.UI;

/// <summary>
/// A list of any length in a masked rectangle: it keeps one viewport's worth of rows and moves them to whichever items
/// are in view. The wheel and dragging scroll it.
/// </summary>
public sealed class RecyclingListView : UiComponent, IOnWheel, IOnDrag
{
    /// <summary>UI units that one notch of the wheel scrolls.</summary>
    public float WheelStep = 120;

    private readonly List<UiRect> _rows = [];
    private readonly List<int> _shownIndices = [];

    public IListAdapter? Adapter { get; set; }

    /// <summary>How far the list is scrolled down, in UI units.</summary>
    public float ScrollOffset { get; set; }

    /// <summary>The row that shows an item, or null when the item is out of view.</summary>
    public UiRect? RowAt(int index)
    {
        int slot = _shownIndices.IndexOf(index);
        return slot < 0 ? null : _rows[slot];
    }

    /// <summary>Places the rows at once, as the next frame would.</summary>
    public void UpdateList()
    {
        if (Adapter is null)
            return;
        float height = MathF.Max(Adapter.RowHeight, 1);
        float viewport = UiRect.Rect.Height;
        ScrollOffset = Math.Clamp(ScrollOffset, 0, MathF.Max(0, Adapter.Count * height - viewport));
        int first = (int)(ScrollOffset / height);
        int visible = Math.Min(Adapter.Count - first, (int)MathF.Ceiling(viewport / height) + 1);
        while (_rows.Count < visible)
            _rows.Add(MakeRow());
        _shownIndices.Clear();
        for (int slot = 0; slot < _rows.Count; slot++)
        {
            UiRect row = _rows[slot];
            bool shows = slot < visible;
            row.Owner.Active = shows;
            _shownIndices.Add(shows ? first + slot : -1);
            if (!shows)
                continue;
            (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
            (row.Size, row.Position) = (
                new Vector2(0, height),
                new Vector2(0, (first + slot) * height - ScrollOffset) * -1
            );
            row.Owner.Get<Row>()!.Index = first + slot;
            Adapter.SetRow(row, first + slot);
        }
    }

    public void OnWheel(PointerEvent pointer)
    {
        ScrollOffset -= pointer.Wheel.Y * WheelStep;
        UpdateList();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // The design resolution is 1080 units high, whatever the window.
        ScrollOffset += pointer.Delta.Y * 1080 / MathF.Max(Screen.Height, 1);
        UpdateList();
    }

    protected override void OnCreated() => Owner.GetOrAdd<RectMask>();

    protected override void OnLateUpdate() => UpdateList();

    private UiRect MakeRow()
    {
        UiRect row = Adapter!.CreateRow(Transform);
        row.Owner.GetOrAdd<Row>().List = this;
        return row;
    }

    /// <summary>Hands a click on a row to the adapter, with the item that the row shows now.</summary>
    private sealed class Row : Component, IOnClick
    {
        public RecyclingListView? List;
        public int Index;

        public void OnClick(PointerEvent pointer) => List?.Adapter?.OnRowClicked(Index);
    }
}
