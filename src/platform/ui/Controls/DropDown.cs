namespace Vanta.UI;

/// <summary>A choice of one text from a list that opens on a click.</summary>
public class DropDown : Control, IOnClick, IFocusable
{
    public List<string> Options = [];

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption;

    /// <summary>The child that is active while the list is open. Its canvas should override sorting.</summary>
    public UiRect? Popup;

    /// <summary>An inactive row with a label, inside the popup's layout group; it is copied for each option.</summary>
    public Toggle? Row;

    /// <summary>A longer list scrolls. In UI units.</summary>
    public float TallestPopup = 420;

    public EventList<int> Changed = new();

    [Stored]
    private int _value;

    private readonly List<Toggle> _rows = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => Math.Clamp(_value, 0, Math.Max(Options.Count - 1, 0));
        set
        {
            int before = Value;
            SetSilently(value);
            if (Value != before)
                Changed.Invoke(Value);
        }
    }

    /// <summary>The chosen option's text; empty without options.</summary>
    public string Selected => Options.Count > 0 ? Options[Value] : "";

    public bool IsOpen => Popup.IsAlive() && Popup.Owner.Active;

    /// <summary>Chooses an option without raising <see cref="Changed"/>.</summary>
    public void SetSilently(int value)
    {
        _value = value;
        Caption.OrNull()?.Text = Selected;
    }

    public void Open()
    {
        if (IsOpen || Popup.IsMissing() || Row.IsMissing() || Options.Count == 0)
            return;
        Focus.Give(this);
        Popup.Owner.Active = true;
        for (int index = 0; index < Options.Count; index++)
            _rows.Add(CreateRow(Row, index));
        Layouts.RebuildNow(Popup);
        Popup.SetLength(
            Axis.Vertical,
            Math.Min(Layouts.PreferredLength(Row.UiRect.Parent!, Axis.Vertical), TallestPopup)
        );
        PlacePopup(Popup);
    }

    public void Close() => Focus.Release(this);

    public void OnClick(PointerEvent pointer)
    {
        if (!IsOpen && Accepts(pointer))
            Open();
        else if (IsOpen && pointer.Hit.Target?.Transform.IsWithin(Popup!.Transform) != true)
            Close();
    }

    void IFocusable.OnFocusLost()
    {
        Popup.OrNull()?.Owner.Active = false;
        foreach (var row in _rows)
        {
            row.Owner.Active = false;
            row.Owner.Destroy();
        }
        _rows.Clear();
    }

    protected override void OnLateUpdate() => Caption.OrNull()?.Text = Selected;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private Toggle CreateRow(Toggle pattern, int index)
    {
        var row = pattern.Clone(pattern.Transform.Parent);
        row.Name = Options[index];
        row.SetSilently(index == Value);
        row.GetInChildren<Label>()?.Text = Options[index];
        row.Changed.Add(_ =>
        {
            Close();
            Value = index;
        });
        row.Owner.Active = true;
        return row;
    }

    /// <summary>Hangs the popup below the control, or above where the canvas ends too soon.</summary>
    private void PlacePopup(UiRect popup)
    {
        var canvas = GetInParent<Canvas>()?.Root.UiRect;
        bool above =
            canvas is not null && UiRect.BoundsIn(canvas.Transform).YMin - popup.Rect.Height < canvas.Rect.YMin;
        float edge = above ? 1 : 0;
        float gap = Math.Abs(popup.Position.Y);
        popup.AnchorMin = popup.AnchorMin with { Y = edge };
        popup.AnchorMax = popup.AnchorMax with { Y = edge };
        popup.Pivot = popup.Pivot with { Y = 1 - edge };
        popup.Position = popup.Position with { Y = above ? gap : -gap };
    }
}
