namespace Vanta.UI;

/// <summary>A control whose handle is dragged along a track, which is the handle's parent.</summary>
public abstract class TrackControl : Control, IOnDragReady, IOnDrag
{
    /// <summary>Values grow to the right, or upwards.</summary>
    public Axis Direction;

    /// <summary>Makes values grow the other way.</summary>
    public bool Reversed;

    public UiRect? Handle;
    public EventList<float> Changed = new();

    [Stored]
    private float _value;

    public float Value
    {
        get => Constrain(_value);
        set
        {
            float before = Value;
            SetSilently(value);
            if (_value != before)
                Changed.Invoke(_value);
        }
    }

    protected virtual UiRect Track => Handle.OrNull()?.Parent ?? UiRect;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float value)
    {
        _value = Constrain(value);
        ShowValue();
    }

    public void OnDragReady(PointerEvent pointer) => pointer.DragsAtOnce = true;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (TryFindOnTrack(pointer, out float share))
            Grab(share);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (TryFindOnTrack(pointer, out float share))
            Value = ValueAt(share);
    }

    protected abstract float Constrain(float value);

    /// <summary>The value for a pointer at that share of the track.</summary>
    protected abstract float ValueAt(float share);

    protected virtual void Grab(float share) { }

    protected abstract void ShowValue();

    /// <summary>Anchors a part between two shares of the track.</summary>
    protected void Span(UiRect? part, float from, float to)
    {
        if (part.IsMissing())
            return;
        part.AnchorMin = part.AnchorMin.With(Direction, Reversed ? 1 - to : from);
        part.AnchorMax = part.AnchorMax.With(Direction, Reversed ? 1 - from : to);
    }

    // The range and the parts are plain fields, which may have changed since the value was set.
    protected override void OnLateUpdate() => ShowValue();

    private bool TryFindOnTrack(PointerEvent pointer, out float share)
    {
        share = 0;
        var track = Track;
        if (!Accepts(pointer) || !pointer.TryGetLocal(track, out var local))
            return false;
        share = ((local - track.Rect.Min) / track.Rect.Size).Along(Direction);
        share = Reversed ? 1 - share : share;
        return float.IsFinite(share);
    }
}
