/*
 * Keeps one position, where 0 is the first item, and passes each move to the position listener
 * through MoveTo. Drags, the wheel, the scrollbar and jumps move it at once; OnUpdate moves it
 * over time, either by the timed scroll or elastic return in autoScrollState, or by coasting on
 * the velocity measured during input. The owner must set the item count and a position listener
 * first, because MoveTo leaves the position alone while nobody listens.
 */
using Vanta.Animation;

namespace VorrelScrollView;

/// <summary>Turns drags, the wheel and jumps into one scroll position, counted in items, with inertia, elastic ends and snapping.</summary>
public sealed class Scroller : UiComponent, IOnPointerDown, IOnPointerUp, IOnBeginDrag, IOnDrag, IOnEndDrag, IOnWheel
{
    /// <summary>The visible area; this rectangle unless set.</summary>
    [Stored]
    private UiRect? viewport;

    [Stored]
    private Snap snap = new();

    [Stored]
    public ScrollDirection ScrollDirection { get; private set; }

    [Stored]
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>The smoothing time of the pull back from beyond an end, in seconds.</summary>
    [Stored]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Items moved when the pointer travels the length of the viewport.</summary>
    [Stored]
    public float ScrollSensitivity { get; set; } = 1;

    /// <summary>
    /// When off, no velocity is measured, and Coast neither glides nor snaps.
    /// </summary>
    [Stored]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the velocity that is left after coasting for a second.</summary>
    [Stored]
    public float DecelerationRate { get; set; } = 0.03f;

    /// <summary>Whether pointer input is heeded.</summary>
    [Stored]
    public bool Draggable { get; set; } = true;

    /// <summary>Mirrors and drives the position; optional.</summary>
    [Stored]
    public ScrollBar? Scrollbar { get; private set; }

    /// <summary>
    /// In items a second. Decay alone only approaches zero, so Coast cuts the velocity off below
    /// this.
    /// </summary>
    private const float RestingVelocity = 0.001f;
    private const float ElasticRestingVelocity = 0.01f;
    /// <summary>
    /// Each frame the velocity covers this times the frame's seconds of the gap to the newest
    /// speed: a sixth at 60 frames a second.
    /// </summary>
    private const float VelocityResponse = 10;
    /// <summary>
    /// ScrollTo indexes this by the numeric value of Ease, so the enum's values must run from 0
    /// without gaps or duplicates.
    /// </summary>
    private static readonly Func<float, float>[] s_easings =
    [
        .. Enum.GetValues<Ease>().Select(ease => (Func<float, float>)(t => ease.Evaluate(t))),
    ];

    private AutoScrollState autoScrollState;
    private Action<float>? onValueChanged;
    private Action<int>? onSelectionChanged;
    private Vector2 beginDragPointerPosition;
    /// <summary>
    /// Where the current drag or timed scroll began. Both compute each position from here rather
    /// than from the previous frame's.
    /// </summary>
    private float scrollStartPosition;
    private float prevPosition;
    private float currentPosition;
    private float velocity;
    private int totalCount;
    /// <summary>
    /// The pointer is down and no drag has begun, which is how OnPointerUp tells a tap from the end
    /// of a drag.
    /// </summary>
    private bool hold;
    /// <summary>
    /// Set by the wheel and cleared by the next OnUpdate, which thus treats that frame as input: it
    /// measures velocity and does not coast.
    /// </summary>
    private bool scrolling;
    private bool dragging;

    /// <summary>Setting it stops every drag, fling and timed scroll.</summary>
    public float Position
    {
        get => currentPosition;
        set
        {
            (autoScrollState, velocity, dragging) = (default, 0, false);
            MoveTo(value);
        }
    }

    public bool SnapEnabled
    {
        get => snap.Enable;
        set => snap.Enable = value;
    }

    public float ViewportSize => IsHorizontal ? Viewport.Rect.Width : Viewport.Rect.Height;

    private UiRect Viewport => viewport.OrNull() ?? UiRect;
    private bool IsHorizontal => ScrollDirection == ScrollDirection.Horizontal;
    private ScrollRange Range => new(totalCount, MovementType);

    /// <summary>Replaces the one listener to the position.</summary>
    public void OnValueChanged(Action<float>? callback) => onValueChanged = callback;

    /// <summary>Replaces the one listener to the item that the list comes to rest on.</summary>
    public void OnSelectionChanged(Action<int>? callback) => onSelectionChanged = callback;

    /// <summary>
    /// Only stores the count; the position stays where it is until something moves it.
    /// </summary>
    public void SetTotalCount(int count) => totalCount = count;

    public void ScrollTo(float position, float duration, Action? onComplete = null) =>
        ScrollTo(position, duration, Ease.OutCubic, onComplete);

    public void ScrollTo(float position, float duration, Ease easing, Action? onComplete = null) =>
        ScrollTo(position, duration, s_easings[(int)easing], onComplete);

    public void ScrollTo(float position, float duration, Func<float, float>? easingFunction, Action? onComplete = null)
    {
        // Lands at once, without telling the selection listener. The position wraps, so 12 in a
        // list of 10 becomes 2.
        if (duration <= 0)
        {
            Position = Range.Circular(position);
            onComplete?.Invoke();
            return;
        }
        // The end is the current position plus the way to go, so without ends it may lie outside
        // the count: from 9 to 1 in a list of 10, Way gives 2 and the end is 11.
        autoScrollState = new AutoScrollState
        {
            Enable = true,
            Duration = duration,
            EasingFunction = easingFunction ?? s_easings[(int)Ease.OutCubic],
            StartTime = Clock.UnscaledTime,
            EndPosition = currentPosition + Range.Way(currentPosition, position),
            OnComplete = onComplete,
        };
        (velocity, scrollStartPosition) = (0, currentPosition);
        // The listener hears of the target when the scroll starts, not on arrival, and as an item
        // index: 11 in an endless list of 10 is reported as 1.
        onSelectionChanged?.Invoke(Maths.RoundToInt(Range.Circular(autoScrollState.EndPosition)));
    }

    public void JumpTo(int index)
    {
        // An empty list rejects every index, as its upper bound is then -1.
        if (index < 0 || index > totalCount - 1)
            throw new ArgumentOutOfRangeException(nameof(index));
        onSelectionChanged?.Invoke(index);
        Position = index;
    }

    /// <summary>
    /// Items move against the position: going to a later one shifts them left or up. No distance at
    /// all counts as right or down.
    /// </summary>
    public MovementDirection GetMovementDirection(int sourceIndex, int destIndex) =>
        (IsHorizontal, Range.Way(sourceIndex, destIndex) > 0) switch
        {
            (true, true) => MovementDirection.Left,
            (true, false) => MovementDirection.Right,
            (false, true) => MovementDirection.Up,
            (false, false) => MovementDirection.Down,
        };

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Heeds(pointer))
            (hold, velocity, autoScrollState) = (true, 0, default);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!Heeds(pointer))
            return;
        // After a drag hold is already false, and snapping is left to Coast.
        if (hold && snap.Enable)
        {
            onSelectionChanged?.Invoke(Range.Nearest(currentPosition));
            StartSnap();
        }
        hold = false;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!Heeds(pointer))
            return;
        // Anchored at the press, so the distance covered before the drag was recognised counts
        // too.
        Viewport.TryScreenToLocal(pointer.PressPosition, pointer.PressCamera, out beginDragPointerPosition);
        (hold, dragging, scrollStartPosition, autoScrollState) = (false, true, currentPosition, default);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Heeds(pointer) || !dragging || !pointer.TryGetLocal(Viewport, out var local))
            return;
        var travel = local - beginDragPointerPosition;
        // Dragging left or up advances the list. With a viewport of 400 and a sensitivity of 1,
        // 100 units make a quarter of an item.
        float position = scrollStartPosition + ToItems(IsHorizontal ? -travel.X : travel.Y);
        // Adding the offset puts the position on the end it overshot, and an elastic list then
        // gets RubberBand's share of the overshoot back. At 10 with a last item of 9, the offset
        // is -1.
        float offset = Range.Offset(position);
        MoveTo(
            position
                + offset
                - (MovementType == MovementType.Elastic ? UiMaths.RubberBand(offset, ScrollSensitivity) : 0)
        );
    }

    /// <summary>
    /// Stays true when the event is not heeded, so another pointer's release cannot end the drag.
    /// </summary>
    public void OnEndDrag(PointerEvent pointer) => dragging &= !Heeds(pointer);

    public void OnWheel(PointerEvent pointer)
    {
        if (!Heeds(pointer))
            return;
        var (x, y) = (pointer.Wheel.X, -pointer.Wheel.Y);
        // The stronger wheel axis counts, whichever way the list scrolls; a tie goes to the list's
        // own axis.
        bool sideways = IsHorizontal ? Math.Abs(x) >= Math.Abs(y) : Math.Abs(x) > Math.Abs(y);
        float position = currentPosition + ToItems(sideways ? x : y);
        (scrolling, autoScrollState) = (true, default);
        MoveTo(MovementType == MovementType.Clamped ? position + Range.Offset(position) : position);
    }

    /// <summary>
    /// The bar's 0 to 1 spans the first to the last item. It is not written back to, as it is the
    /// source of the change.
    /// </summary>
    protected override void OnStart() =>
        Scrollbar.OrNull()?.Changed.Add(value => MoveTo(value * Range.Last, updateScrollbar: false));

    // A list that is hidden in mid-drag never hears of the drag's end.
    protected override void OnDisabled() => hold = dragging = false;

    protected override void OnUpdate()
    {
        float seconds = Clock.UnscaledDelta;
        float offset = Range.Offset(currentPosition);
        if (autoScrollState.Enable)
            AdvanceAutoScroll(offset, seconds);
        else if (!dragging && !scrolling && !(Maths.Approximately(offset, 0) && Maths.Approximately(velocity, 0)))
            Coast(offset, seconds);

        // Blending evens out single jerky frames. A frame without elapsed time is left out, as it
        // would divide by zero. This must come before prevPosition is overwritten below.
        if (!autoScrollState.Enable && (dragging || scrolling) && Inertia && seconds > 0)
            velocity = Maths.Lerp(velocity, (currentPosition - prevPosition) / seconds, seconds * VelocityResponse);
        (scrolling, prevPosition) = (false, currentPosition);
    }

    private bool Heeds(PointerEvent pointer) => Draggable && pointer.IsPrimary;

    private float ToItems(float distance) => distance / ViewportSize * ScrollSensitivity;

    /// <summary>
    /// MathF.Round takes a half to the even neighbour, so 2.5 settles on 2 and 3.5 on 4.
    /// </summary>
    private void StartSnap() => ScrollTo(MathF.Round(currentPosition), snap.Duration, snap.Easing);

    private void MoveTo(float position, bool updateScrollbar = true)
    {
        if (onValueChanged is not null)
        {
            currentPosition = position;
            onValueChanged(position);
        }
        // With one item or none Last is 0, and the small floor avoids dividing by it.
        if (updateScrollbar)
            Scrollbar.OrNull()?.SetSilently(position / Math.Max(Range.Last, 0.0001f));
    }

    private void AdvanceAutoScroll(float offset, float seconds)
    {
        var state = autoScrollState;
        float position;
        bool finished;
        if (state.Elastic)
        {
            // The goal is worked out from the present offset in each frame, so it follows the end
            // if the count changes. Sharing the velocity field lets a fling carry its speed into
            // the pull back.
            position = Maths.SmoothDamp(currentPosition, currentPosition + offset, ref velocity, Elasticity, seconds);
            finished = Math.Abs(velocity) < ElasticRestingVelocity;
            if (finished)
                (position, velocity) = (Range.Nearest(position), 0);
        }
        else
        {
            float progress = Maths.Clamp01(
                (Clock.UnscaledTime - state.StartTime) / Math.Max(state.Duration, float.Epsilon)
            );
            // Unclamped, so an easing that overshoots 1 carries the list past its target and back.
            position = Maths.LerpUnclamped(scrollStartPosition, state.EndPosition, state.EasingFunction(progress));
            finished = Maths.Approximately(progress, 1);
        }
        MoveTo(position);
        if (!finished)
            return;

        // The callback comes last, so that it finds the list in place and may start the next scroll.
        autoScrollState = default;
        state.OnComplete?.Invoke();
    }

    private void Coast(float offset, float seconds)
    {
        float position = currentPosition;
        if (MovementType == MovementType.Elastic && !Maths.Approximately(offset, 0))
        {
            // The velocity is kept for the elastic return, which starts moving the list in the
            // next update.
            autoScrollState = new AutoScrollState { Enable = true, Elastic = true };
            onSelectionChanged?.Invoke(Range.Nearest(position));
        }
        else if (Inertia)
        {
            // The power makes the decay independent of the frame rate: at 0.03, half a second
            // leaves about 17 percent.
            velocity *= MathF.Pow(DecelerationRate, seconds);
            if (Math.Abs(velocity) < RestingVelocity)
                velocity = 0;
            position += velocity * seconds;
            // StartSnap sets the velocity to 0, so the move below is skipped and the snap starts
            // from the position last shown.
            if (snap.Enable && Math.Abs(velocity) < snap.VelocityThreshold)
                StartSnap();
        }
        else
            velocity = 0;

        if (!Maths.Approximately(velocity, 0))
            MoveTo(MovementType == MovementType.Clamped ? StopAtEnds(position) : position);
    }

    /// <summary>
    /// Holds a coasting list at its end and reports the item there: 9.3 in a list of 10 becomes 9,
    /// with the velocity cleared.
    /// </summary>
    private float StopAtEnds(float position)
    {
        position += Range.Offset(position);
        if (Maths.Approximately(position, 0) || Maths.Approximately(position, Range.Last))
        {
            velocity = 0;
            onSelectionChanged?.Invoke(Maths.RoundToInt(position));
        }
        return position;
    }

    /// <summary>How a slow list comes to rest on a whole item.</summary>
    public sealed class Snap
    {
        public bool Enable = true;

        /// <summary>Snapping starts below this many items a second.</summary>
        public float VelocityThreshold = 0.5f;

        /// <summary>In seconds.</summary>
        public float Duration = 0.3f;
        public Ease Easing = Ease.InOutCubic;
    }

    /// <summary>A running timed scroll or elastic return; the default value is none.</summary>
    private record struct AutoScrollState(
        bool Enable,
        bool Elastic,
        float Duration,
        Func<float, float> EasingFunction,
        float StartTime,
        float EndPosition,
        Action? OnComplete
    );
}
