/*
 * Turns each frame's input into calls on pointer trackers. Start adds Dispatch to the frame loop;
 * Dispatch hit-tests the mouse and the touches, moves their trackers, and lets Follow choose
 * press, drag or release from the touch phase. The left button shares s_mouse with hovering and
 * the wheel, the other buttons have trackers that never hover, and a finger holds one in s_fingers
 * until it is over. Nothing is dispatched while the UI event source is silenced.
 */
namespace Vanta.UI;

/// <summary>Reads the mouse and the touches at the start of each frame, and sends their events to what they hit.</summary>
public static class Pointers
{
    // After input has been read, which happens in the same phase.
    private const int DispatchOrder = 100;
    /// <summary>
    /// Scales the wheel reading before handlers see it: (0, 1) reaches them as (0, 40).
    /// </summary>
    private const float WheelNotch = 40;

    private static readonly List<PointerTracker> s_fingers = [];
    /// <summary>
    /// Trackers of finished touches, reused together with their events. A handler that keeps a
    /// PointerEvent will see it change under a later finger.
    /// </summary>
    private static readonly Stack<PointerTracker> s_spare = [];
    /// <summary>
    /// Filled from the outset and again by Reset, so AreOnUi has a tracker to read even when the
    /// engine isn't running.
    /// </summary>
    private static PointerTracker s_mouse = new();
    private static PointerTracker[] s_otherButtons = [];

    /// <summary>Whether the mouse or a finger is over the UI or holds some of it. Camera controls should then stay still.</summary>
    public static bool AreOnUi => IsOnUi(s_mouse) || s_fingers.Exists(static finger => IsOnUi(finger));

    [OnEngineStart]
    private static void Start()
    {
        s_mouse = ForButton(MouseButton.Left);
        s_otherButtons = [ForButton(MouseButton.Right), ForButton(MouseButton.Middle)];
        FrameLoop.Add(FramePhase.Begin, Dispatch, DispatchOrder);
    }

    [OnEngineStop]
    private static void Reset()
    {
        s_fingers.Clear();
        s_spare.Clear();
        (s_mouse, s_otherButtons) = (new PointerTracker(), []);
    }

    private static PointerTracker ForButton(MouseButton button) =>
        new() { Event = { Id = Touch.MouseId, Button = button } };

    /// <summary>
    /// While the pointer is down, the place of the press decides. A drag begun on a graphic stays
    /// on the UI after leaving it, and one begun elsewhere doesn't count when it crosses a graphic.
    /// </summary>
    private static bool IsOnUi(PointerTracker tracker) =>
        (tracker.IsDown ? tracker.Event.PressHit : tracker.Event.Hit).Target.OrNull()?.Get<Graphic>() is not null;

    private static void Dispatch()
    {
        if (UiEventSource.IsSilenced)
            return;
        // Hit-testing goes by the last frame drawn, which is what the user aimed at. UI made since then should take a press too.
        if (AnyPressBegins() || Input.Wheel != Vector2.Zero)
            Canvases.Refresh();
        DispatchMouse();
        for (int i = 0; i < Input.Touches.Length; i++)
        {
            var touch = Input.Touches[i];
            // DispatchMouse has already moved and hovered this tracker in the same frame, so only
            // the phase is left to act on.
            if (touch.IsMouse)
                Follow(s_mouse, touch.Phase);
            else
                DispatchFinger(touch);
        }
    }

    private static bool AnyPressBegins()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                return true;
        }
        return false;
    }

    private static void DispatchMouse()
    {
        var hit = HitTest.First(Input.MousePosition);
        s_mouse.MoveTo(Input.MousePosition, Input.MouseDelta, hit);
        s_mouse.Hover(hit.Target);
        // Set before the bubble, because handlers read the turn from the event.
        s_mouse.Event.Wheel = Input.Wheel * WheelNotch;
        if (Input.Wheel != Vector2.Zero)
            PointerMessage.Wheel.Bubble(hit.Target, s_mouse.Event);
        foreach (var tracker in s_otherButtons)
        {
            var button = tracker.Event.Button;
            tracker.MoveTo(Input.MousePosition, Input.MouseDelta, hit);
            // A phase is made up from the button's state. An idle button gives Ended frame after
            // frame, which Follow ignores unless the tracker is down.
            Follow(
                tracker,
                Input.WasPressed(button) ? TouchPhase.Began
                    : Input.IsHeld(button) ? TouchPhase.Moved
                    : TouchPhase.Ended
            );
        }
    }

    private static void DispatchFinger(Touch touch)
    {
        var tracker = TrackerOf(touch.Id);
        tracker.MoveTo(touch.Position, touch.Delta, HitTest.First(touch.Position));
        tracker.Hover(tracker.Event.Hit.Target);
        Follow(tracker, touch.Phase);
        if (!touch.IsOver)
            return;
        // Comes after Follow, so objects get their Up and Click before their Exit, and the tracker
        // goes back to the spares with nothing hovered.
        tracker.Hover(null);
        s_fingers.Remove(tracker);
        s_spare.Push(tracker);
    }

    private static PointerTracker TrackerOf(int id)
    {
        foreach (var finger in s_fingers)
        {
            if (finger.Event.Id == id)
                return finger;
        }
        var tracker = s_spare.TryPop(out var spare) ? spare : new PointerTracker();
        // A spare tracker still carries the id of its last finger, and the search above goes by
        // this id.
        tracker.Event.Id = id;
        s_fingers.Add(tracker);
        return tracker;
    }

    private static void Follow(PointerTracker tracker, TouchPhase phase)
    {
        // A press needs no earlier state; the other branches need a tracker that is down. The
        // pattern covers both Ended and Cancelled, so IsDown guards the two alike.
        if (phase == TouchPhase.Began)
            tracker.Press();
        else if (tracker.IsDown && phase is TouchPhase.Ended or TouchPhase.Cancelled)
            tracker.Release(cancelled: phase == TouchPhase.Cancelled);
        else if (tracker.IsDown)
            tracker.Drag();
    }
}
