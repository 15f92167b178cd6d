/*
 * Keeps a low and a high value within limits and shows them by moving the anchors of the span and
 * the two handles. A drag first chooses a grip from where the press landed, then each move turns
 * the pointer's step into a change of value. Limits, drags and callers all go through SetValues,
 * which orders, clamps, places and, if asked, notifies.
 */
namespace Vanta.UI;

/// <summary>A range within limits, with a handle at each end. Dragging a handle moves that end; dragging between them moves both.</summary>
public sealed class MinMaxSlider : UiComponent, IOnBeginDrag, IOnDrag
{
    /// <summary>The part of the track between the handles, and the handles; the slider places them.</summary>
    public UiRect? Span,
        MinHandle,
        MaxHandle;

    /// <summary>
    /// Chosen when a drag begins and kept until the next one, so a moving pointer doesn't switch
    /// handles midway.
    /// </summary>
    private Grip _grip;

    public float MinLimit { get; private set; }
    public float MaxLimit { get; private set; } = 1;
    public float MinValue { get; private set; }
    public float MaxValue { get; private set; } = 1;

    /// <summary>Raised with the new (min, max) whenever they change with notification.</summary>
    public event Action<float, float>? Changed;

    /// <summary>New limits; the values are set again within them, with notification.</summary>
    public void SetLimits(float min, float max)
    {
        (MinLimit, MaxLimit) = (min, MathF.Max(min, max));
        // Pulls the old values inside the new limits: 0.2 and 0.9 under limits 0.5 to 2 become 0.5
        // and 0.9.
        SetValues(MinValue, MaxValue, notify: true);
    }

    /// <summary>
    /// Accepts the ends in either order, and keeps MinLimit &lt;= MinValue &lt;= MaxValue &lt;=
    /// MaxLimit.
    /// </summary>
    public void SetValues(float min, float max, bool notify = false)
    {
        MinValue = Math.Clamp(MathF.Min(min, max), MinLimit, MaxLimit);
        MaxValue = Math.Clamp(MathF.Max(min, max), MinLimit, MaxLimit);
        Place();
        if (notify)
            Changed?.Invoke(MinValue, MaxValue);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        float at = ValueAt(pointer.PressPosition);
        float toMin = MathF.Abs(at - MinValue),
            toMax = MathF.Abs(at - MaxValue);
        // The middle counts only when the press is over a tenth of the range from both ends. With
        // limits 0 to 1 and values 0.2 and 0.8, 0.5 grips both but 0.25 grips the low end.
        bool between = at > MinValue && at < MaxValue && MathF.Min(toMin, toMax) > 0.1f * (MaxLimit - MinLimit);
        _grip =
            between ? Grip.Both
            : toMin <= toMax ? Grip.Min
            : Grip.Max;
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Both positions are clamped to the track, so movement wholly beyond one end gives no
        // step.
        float step = ValueAt(pointer.Position) - ValueAt(pointer.Position - pointer.Delta);
        // Limits the step rather than the ends, so the range keeps its width: 0.2 to 0.9 within 0
        // to 1 moves up by 0.1 at most.
        if (_grip == Grip.Both)
            step = Math.Clamp(step, MinLimit - MinValue, MaxLimit - MaxValue);
        float min = _grip == Grip.Max ? MinValue : MinValue + step;
        float max = _grip == Grip.Min ? MaxValue : MaxValue + step;
        SetValues(min, max, notify: true);
    }

    private float ValueAt(Vector2 screen)
    {
        Camera? camera = Owner.GetInParent<Canvas>()?.PointerCamera;
        if (!UiRect.TryScreenToLocal(screen, camera, out Vector2 local))
            return MinValue;
        Rect track = UiRect.Rect;
        float share = Math.Clamp((local.X - track.X) / MathF.Max(track.Width, 1e-3f), 0, 1);
        return MinLimit + share * (MaxLimit - MinLimit);
    }

    private void Place()
    {
        // Equal limits would divide zero by zero; with this floor both shares become 0.
        float span = MathF.Max(MaxLimit - MinLimit, 1e-6f);
        float from = (MinValue - MinLimit) / span,
            to = (MaxValue - MinLimit) / span;
        // Zero size and offset make the span fill exactly the room between its anchors.
        if (Span.IsAlive())
            (Span!.AnchorMin, Span.AnchorMax, Span.Size, Span.Position) = (
                new(from, 0),
                new(to, 1),
                Vector2.Zero,
                Vector2.Zero
            );
        PlaceHandle(MinHandle, from);
        PlaceHandle(MaxHandle, to);
    }

    private static void PlaceHandle(UiRect? handle, float share)
    {
        if (handle.IsAlive())
            (handle!.AnchorMin, handle.AnchorMax, handle.Position) = (new(share, 0.5f), new(share, 0.5f), Vector2.Zero);
    }

    private enum Grip
    {
        Min,
        Max,
        Both,
    }
}
