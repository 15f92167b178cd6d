/*
 * Scrolls by moving the content's position under a fixed viewport. Drags, the wheel, the bars and
 * the fraction setters write that position directly, while the late update adds flings and the
 * spring back, then copies the result to the bars and raises the event. All of them measure with
 * ContentBounds, and WayBack turns those bounds into the correction that brings the content back
 * within its ends. Velocity links the phases: a drag builds it up, coasting spends it, and the
 * wheel or a jump clears it.
 */
namespace Vanta.UI;

/// <summary>A window onto larger content, which can be dragged, flung and wheeled, and springs back from its ends.</summary>
public class ScrollArea : UiComponent, IOnDragReady, IOnBeginDrag, IOnDrag, IOnEndDrag, IOnWheel
{
    public UiRect? Content;

    /// <summary>The part through which the content is seen; this rectangle unless set. Give it a mask.</summary>
    public UiRect? Viewport;

    public bool Horizontal;
    public bool Vertical = true;
    public ScrollEnds Ends;

    /// <summary>How long the spring back takes, in seconds.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>The share of a fling's speed that is left after a second.</summary>
    public float Deceleration = 0.1f;

    /// <summary>Multiplies the distance that the wheel scrolls.</summary>
    public float WheelSensitivity = 2.5f;

    public ScrollBar? HorizontalBar;
    public ScrollBar? VerticalBar;

    /// <summary>Raised with <see cref="Fraction"/> in each frame in which the content has moved.</summary>
    public EventList<Vector2> Scrolled = new();

    private const float RestingSpeed = 1;
    private const float RestingDistance = 0.1f;
    private const float VelocityResponse = 12;

    private Vector2 _grabbedPointer;
    private Vector2 _grabbedContent;
    private Vector2 _lastPosition;

    /// <summary>In UI units a second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>How far it is scrolled: (0, 0) shows the content's bottom left, (1, 1) its top right.</summary>
    public Vector2 Fraction => new(HorizontalFraction, VerticalFraction);

    public float HorizontalFraction
    {
        get => FractionAlong(Axis.Horizontal);
        set => ScrollTo(Axis.Horizontal, value);
    }

    public float VerticalFraction
    {
        get => FractionAlong(Axis.Vertical);
        set => ScrollTo(Axis.Vertical, value);
    }

    private UiRect View => Viewport.OrNull() ?? UiRect;
    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>
    /// Stops a running fling, so that it neither moves the content further nor adds to the next
    /// drag's speed.
    /// </summary>
    public void OnDragReady(PointerEvent pointer) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || Content.IsMissing())
            return;
        // Subtracting Delta gives the point before this movement, so the distance that began the
        // drag also counts. If the point cannot be converted, no drag starts.
        IsDragging = View.TryScreenToLocal(pointer.Position - pointer.Delta, pointer.PressCamera, out _grabbedPointer);
        _grabbedContent = Content.Position;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !pointer.IsPrimary || Content.IsMissing() || !pointer.TryGetLocal(View, out var local))
            return;
        // Measured from where the drag began instead of added up per event, so the content stays
        // with the pointer after it has been held at an end.
        var wanted = _grabbedContent + (local - _grabbedPointer) * FreeAxes;
        // WayBack measures from the current position, so it gets the difference. Clamped ends
        // apply the whole correction; elastic ends hold back the rubber band's part, which leaves
        // the content somewhat past its end.
        var back = WayBack(wanted - Content.Position);
        if (Ends == ScrollEnds.Elastic)
            back -= new Vector2(
                UiMaths.RubberBand(back.X, View.Rect.Width),
                UiMaths.RubberBand(back.Y, View.Rect.Height)
            );
        Content.Position = wanted + back;
    }

    public void OnEndDrag(PointerEvent pointer) => IsDragging &= !pointer.IsPrimary;

    public void OnWheel(PointerEvent pointer)
    {
        if (Content.IsMissing())
            return;
        // An area that scrolls only sideways also answers to the vertical wheel.
        var turn = Vertical ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        var step = turn * WheelSensitivity * FreeAxes;
        // The wheel stops at the ends even when they are elastic.
        Content.Position += step + WayBack(step);
        Velocity = Vector2.Zero;
    }

    protected override void OnCreated()
    {
        // Listens only to bars that are assigned by now.
        HorizontalBar?.Changed.Add(value => HorizontalFraction = value);
        VerticalBar?.Changed.Add(value => VerticalFraction = value);
    }

    protected override void OnDisabled() => (IsDragging, Velocity) = (false, Vector2.Zero);

    protected override void OnLateUpdate()
    {
        float seconds = Clock.UnscaledDelta;
        if (Content.IsMissing() || seconds <= 0)
            return;
        // Pending layout could still change the sizes from which the ends and fractions are
        // measured.
        Layouts.Flush();
        // While dragging, the velocity follows the content's measured speed, smoothed: a 1/60 s
        // frame moves it a fifth of the way. What it holds at release becomes the fling.
        if (!IsDragging)
        {
            Coast(Content, Axis.Horizontal, seconds);
            Coast(Content, Axis.Vertical, seconds);
        }
        else if (Inertia)
            Velocity = Vector2.LerpClamped(
                Velocity,
                (Content.Position - _lastPosition) / seconds,
                seconds * VelocityResponse
            );

        Mirror(HorizontalBar, Axis.Horizontal);
        Mirror(VerticalBar, Axis.Vertical);
        if (Content.Position == _lastPosition)
            return;
        _lastPosition = Content.Position;
        Scrolled.Invoke(Fraction);
    }

    private void Coast(UiRect content, Axis axis, float seconds)
    {
        float position = content.Position.Along(axis);
        float speed = Velocity.Along(axis);
        float back = WayBack(Vector2.Zero).Along(axis);
        // The spring takes over the fling's speed through the ref argument, so content that flies
        // past an end slows down and returns without a jolt.
        if (Ends == ScrollEnds.Elastic && Math.Abs(back) > RestingDistance)
            position = Maths.SmoothDamp(position, position + back, ref speed, Elasticity, seconds);
        else
        {
            // The power makes the slowing independent of the frame rate: at 0.1, half a second
            // leaves about 32% of the speed, however many frames it took.
            speed *= MathF.Pow(Deceleration, seconds);
            if (!Inertia || Math.Abs(speed) < RestingSpeed)
                speed = 0;
            position += speed * seconds;
            // Runs at zero speed too, so content left outside its ends by a resize is put back in
            // a single frame.
            if (
                Ends == ScrollEnds.Clamped
                && WayBack(Vector2.Zero.With(axis, speed * seconds)).Along(axis) is not 0 and var excess
            )
                (position, speed) = (position + excess, 0);
        }
        Velocity = Velocity.With(axis, speed);
        content.Position = content.Position.With(axis, position);
    }

    /// <summary>The content's box in the viewport, grown about its pivot to at least the viewport's size.</summary>
    private Rect ContentBounds()
    {
        if (Content.IsMissing())
            return View.Rect;
        var bounds = Content.BoundsIn(View.Transform);
        // Content smaller than the view counts as filling it. At height 100 in a view of 300 with
        // pivot Y 1, the box grows 200 downwards, so the content rests at the top.
        var lacking = Vector2.Max(View.Rect.Size - bounds.Size, Vector2.Zero);
        return new Rect(bounds.Min - lacking * Content.Pivot, bounds.Size + lacking);
    }

    /// <summary>What would bring the content back within its ends after it has moved by that much.</summary>
    private Vector2 WayBack(Vector2 move)
    {
        if (Ends == ScrollEnds.None)
            return Vector2.Zero;
        var (bounds, view) = (ContentBounds(), View.Rect);
        // The box is at least as large as the view, so at most one of the two terms applies on an
        // axis. With a view from 0 to 300 and a box from -500 to 100, the result is 200.
        var back =
            Vector2.Min(view.Min - bounds.Min - move, Vector2.Zero)
            + Vector2.Max(view.Max - bounds.Max - move, Vector2.Zero);
        // Drops rounding residue of up to 0.01, which Coast would otherwise take for an end and
        // stop the fling.
        return Vector2.ConditionalSelect(
            Vector2.GreaterThan(Vector2.Abs(back), new Vector2(RestingDistance / 10)),
            back * FreeAxes,
            Vector2.Zero
        );
    }

    private float FractionAlong(Axis axis)
    {
        var bounds = ContentBounds();
        float hidden = (bounds.Size - View.Rect.Size).Along(axis);
        // With next to nothing hidden the division would be meaningless, so the axis's own number
        // stands in.
        return hidden > RestingDistance ? (View.Rect.Min - bounds.Min).Along(axis) / hidden : (int)axis;
    }

    private void ScrollTo(Axis axis, float fraction)
    {
        if (Content.IsMissing())
            return;
        Layouts.Flush();
        var bounds = ContentBounds();
        // Inverts FractionAlong. With a view from 0 to 300, a box from -600 to 300 and fraction
        // 0.5, the move is 0 - 300 + 600 = 300. The fraction is not clamped here.
        var move = View.Rect.Min - (bounds.Size - View.Rect.Size) * fraction - bounds.Min;
        Content.Position += Vector2.Zero.With(axis, move.Along(axis));
        Velocity = Velocity.With(axis, 0);
    }

    private void Mirror(ScrollBar? bar, Axis axis)
    {
        if (bar.IsMissing())
            return;
        float shown = (View.Rect.Size / ContentBounds().Size).Along(axis);
        bar.Owner.Active = shown < 0.999f;
        bar.Size = shown;
        // Raising the bar's Changed here would lead back to ScrollTo, which clears the velocity
        // and would end a fling.
        bar.SetSilently(FractionAlong(axis));
    }
}

/// <summary>What scrolled content does at its ends.</summary>
public enum ScrollEnds
{
    Elastic,
    Clamped,
    None,
}
