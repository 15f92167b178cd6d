/*
 * Events from Post wait in a queue until BeginFrame clears the last frame's changes and applies as
 * many as fit. FitsThisFrame judges the event at the head against what this frame has already
 * taken, and Apply then writes it to the keys, buttons, touches and keystrokes. The left mouse
 * button and mouse moves are also passed to the touch list, so a drag shows up there as a finger.
 */
using System.Collections.Concurrent;

namespace Vanta;

/// <summary>
/// Turns queued events into one frame's state. A pointer takes one step of down, move and up a frame, and what follows
/// stays queued: a click or a swipe that fits inside one slow frame is still seen whole, each part at its own place.
/// </summary>
internal sealed class InputState
{
    /// <summary>
    /// Any thread may add to it, but only BeginFrame takes events out.
    /// </summary>
    private readonly ConcurrentQueue<InputEvent> _queue = new();
    private bool _mouseSeen;

    /// <summary>
    /// Event ids index these arrays directly, so each must be below the number of enum members; the
    /// three mouse buttons give 0 to 2.
    /// </summary>
    public ButtonStates Keys { get; } = new(Enum.GetValues<Key>().Length);
    public ButtonStates Buttons { get; } = new(Enum.GetValues<MouseButton>().Length);
    public TouchList Touches { get; } = new();
    public List<Keystroke> Keystrokes { get; } = [];
    public string Composition { get; private set; } = "";
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 Wheel { get; private set; }
    public bool HasQueuedEvents => !_queue.IsEmpty;

    public KeyModifiers Modifiers =>
        Modifier(Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | Modifier(Key.LeftControl, Key.RightControl, KeyModifiers.Control)
        | Modifier(Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt);

    public void Post(in InputEvent happened) => _queue.Enqueue(happened);

    public void BeginFrame()
    {
        Keys.BeginFrame();
        Buttons.BeginFrame();
        Touches.BeginFrame();
        Keystrokes.Clear();
        // These add up within a frame, so they start from zero; the mouse position and the
        // composition carry over.
        MouseDelta = Wheel = Vector2.Zero;
        // Peeking leaves an event that does not fit at the head. The loop stops there, so
        // everything behind it waits too, keys included, and the order is kept.
        while (_queue.TryPeek(out var next) && FitsThisFrame(next) && _queue.TryDequeue(out next))
            Apply(next);
    }

    /// <summary>
    /// A move waits after a button change so that the click keeps its place, and a release waits
    /// after a press or a move. Take move to 10, down, move to 50, up: the first frame takes the
    /// move and the press, the second the move to 50, the third the release. Keys and text always
    /// fit, so a key can be pressed and released in one frame.
    /// </summary>
    private bool FitsThisFrame(in InputEvent next) =>
        next.Kind switch
        {
            InputEventKind.MouseMove => !Buttons.AnyChanged || next.Vector == MousePosition,
            // What was typed before a press belongs to the field that the press may leave.
            InputEventKind.MouseDown => !Buttons.WasReleased(next.Id) && !HasTyped(),
            InputEventKind.MouseUp => !Buttons.WasPressed(next.Id) && MouseDelta == Vector2.Zero,
            InputEventKind.TouchDown => Touches.CanEnter(next.Id, TouchPhase.Began) && !HasTyped(),
            InputEventKind.TouchMove => Touches.CanEnter(next.Id, TouchPhase.Moved),
            InputEventKind.TouchUp or InputEventKind.TouchCancel => Touches.CanEnter(next.Id, TouchPhase.Ended),
            _ => true,
        };

    /// <summary>
    /// Key strokes carry no text, so only typed text holds a press back.
    /// </summary>
    private bool HasTyped() => Keystrokes.Exists(static stroke => stroke.Text is not null);

    private void Apply(in InputEvent next)
    {
        switch (next.Kind)
        {
            case InputEventKind.KeyDown:
                Keys.Set(next.Id, true);
                // Added even if the key was already down, which is how repeats reach the list.
                // Modifiers is read after the key is set, so a Shift stroke includes Shift itself.
                Keystrokes.Add(new((Key)next.Id, null, Modifiers));
                break;
            case InputEventKind.KeyUp:
                Keys.Set(next.Id, false);
                break;
            case InputEventKind.Typed:
                // Committed text takes the place of the unfinished text.
                Composition = "";
                Keystrokes.Add(new(Key.None, next.Text, Modifiers));
                break;
            case InputEventKind.Composing:
                Composition = next.Text!;
                break;
            case InputEventKind.FocusLost:
                Keys.ReleaseAll();
                // This bypasses SetButton, so the mouse's touch is still open for CancelAll and
                // ends as cancelled, not as a click.
                Buttons.ReleaseAll();
                Touches.CancelAll();
                break;
            default:
                ApplyPointer(next);
                break;
        }
    }

    private void ApplyPointer(in InputEvent next)
    {
        switch (next.Kind)
        {
            case InputEventKind.MouseMove:
                MoveMouse(next.Vector);
                break;
            case InputEventKind.MouseDown or InputEventKind.MouseUp:
                SetButton((MouseButton)next.Id, next.Kind == InputEventKind.MouseDown);
                break;
            case InputEventKind.Wheel:
                Wheel += next.Vector;
                break;
            case InputEventKind.TouchDown:
                Touches.Begin(next.Id, next.Vector);
                break;
            case InputEventKind.TouchMove:
                Touches.Move(next.Id, next.Vector);
                break;
            case InputEventKind.TouchUp:
                Touches.End(next.Id, TouchPhase.Ended);
                break;
            case InputEventKind.TouchCancel:
                Touches.End(next.Id, TouchPhase.Cancelled);
                break;
        }
    }

    private void MoveMouse(Vector2 position)
    {
        // The first move has no earlier position to measure from, so it yields no delta.
        if (_mouseSeen)
            MouseDelta += position - MousePosition;
        _mouseSeen = true;
        MousePosition = position;
        // Does nothing unless the left button is held, as there is then no touch with this id.
        Touches.Move(Touch.MouseId, position);
    }

    private void SetButton(MouseButton button, bool down)
    {
        Buttons.Set((int)button, down);
        if (button != MouseButton.Left)
            return;
        if (down)
            Touches.Begin(Touch.MouseId, MousePosition);
        else
            Touches.End(Touch.MouseId, TouchPhase.Ended);
    }

    private KeyModifiers Modifier(Key left, Key right, KeyModifiers modifier) =>
        Keys.IsDown((int)left) || Keys.IsDown((int)right) ? modifier : KeyModifiers.None;
}
