/*
 * Edits a line of text in place, with one buffer and one focus shared by the fields of this UI.
 * Both forms of TextField work out an id, a state and a screen rectangle for Field, which in the
 * drawing pass takes the focus, applies the frame's keystrokes, writes the result back through the
 * caller's reference and then paints. ReadPointer has to run before the fields and FinishPointer
 * after them, since the latter drops the focus when a press landed on no field or the focused
 * field was not drawn.
 */
namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 1;

    private readonly TextBuffer _buffer = new();
    /// <summary>
    /// A null Surface means that no field has the keyboard.
    /// </summary>
    private (Surface? Surface, int Id) _focused;
    private bool _focusedSeen;
    private bool _fieldPressed;
    /// <summary>
    /// Stays set until a field runs in the drawing pass, so a request that no field follows waits
    /// for a later frame.
    /// </summary>
    private bool _focusNext;
    private float _blinkStart;

    /// <summary>Whether a text field has the keyboard.</summary>
    public bool HasKeyboard => _focused.Surface is not null;

    /// <summary>Gives the keyboard to the next text field drawn.</summary>
    public void FocusNextField() => _focusNext = true;

    /// <summary>
    /// A line of text to edit in automatic layout. A press gives it the keyboard, with a caret, a selection, the arrows,
    /// Home, End, Backspace, Delete and the clipboard; the text that the caller keeps is changed in place. True when
    /// Enter is pressed in it.
    /// </summary>
    public bool TextField(ref string text, in LayoutOptions options = default, UiStyle? style = null)
    {
        style ??= Skin.TextField;
        int id = _surface!.IdOf(ControlKind.TextField, null);
        var state = _surface.StateOf(id, _frame);
        // Eight widths of "M" by one line, plus padding, unless ControlEntry finds a size in the
        // options or the style.
        var size = new Vector2(style.Measure("M").X * 8, state.Line("M", style).Size.Y) + style.Padding.Total;
        var rect = Place(ControlEntry(id, size, style, options));
        return Field(rect, id, ref text, style, state);
    }

    /// <summary>A text field in a fixed rectangle, relative to the window or scroll view it is in.</summary>
    public bool TextField(Rect rect, ref string text, UiStyle? style = null)
    {
        style ??= Skin.TextField;
        int id = _surface!.IdOf(ControlKind.TextField, null);
        var screen = LastRect = Moved(rect, Offset);
        return Field(screen, id, ref text, style, _surface.StateOf(id, _frame));
    }

    private bool Field(Rect screen, int id, ref string text, UiStyle style, ControlState state)
    {
        bool submitted = false;
        bool focused = _focused == (_surface, id);
        // Input is handled in the drawing pass alone; handling it while recording too would apply
        // each keystroke twice.
        if (!IsRecording)
        {
            var inner = Deflate(screen, style.Padding);
            if (_focusNext || (_pressed && NothingActive && IsHot(screen)))
                focused = TakeKeyboard(id, screen, text, state, style, inner);
            else if (focused && IsActive(id) && _held)
                _buffer.MoveTo(IndexAt(state, style, inner), selecting: true);
            if (focused)
            {
                _focusedSeen = true;
                // The caller's text wins where the two differ, so a change made outside the field
                // is what the keystrokes then edit.
                if (_buffer.Text != text)
                    _buffer.Text = text;
                submitted = Edit();
                text = _buffer.Text;
            }
        }
        PaintBackground(screen, style, Color.White, on: focused);
        PaintFieldText(screen, text, style, state, focused);
        AddHitArea(screen);
        return submitted;
    }

    private bool TakeKeyboard(int id, Rect screen, string text, ControlState state, UiStyle style, Rect inner)
    {
        // Focus can also come from FocusNextField, so the press is tested again; without one, the
        // caret is not moved to the pointer.
        bool pressed = _pressed && IsHot(screen);
        _focusNext = false;
        if (pressed)
        {
            _fieldPressed = true;
            // Holding the press lets later frames extend the selection by dragging, and keeps an
            // enclosing scroll view from dragging its content.
            _active = (_surface, id);
        }
        if (_focused != (_surface, id))
        {
            _focused = (_surface, id);
            _buffer.Text = text;
            _buffer.SelectAll();
            // The rectangle is flipped to count y from the bottom: on a screen 600 high, a field
            // from y 100 to 120 is passed with y 480.
            Input.StartTextInput(new Rect(screen.X, Screen.Height - screen.YMax, screen.Width, screen.Height));
            _blinkStart = Clock.UnscaledTime;
        }
        // Runs after SelectAll, so a click ends with a caret at the pointer, while focus without a
        // press leaves the whole text selected.
        if (pressed)
            _buffer.MoveTo(IndexAt(state, style, inner), (Input.Modifiers & KeyModifiers.Shift) != 0);
        return true;
    }

    /// <summary>
    /// Adding the scroll turns a screen position into one along the text: pointer 130, inner edge
    /// 100 and scroll 50 give 80.
    /// </summary>
    private int IndexAt(ControlState state, UiStyle style, Rect inner) =>
        state.Line(_buffer.Text, style).IndexAt(new Vector2(_pointer.X - inner.X + state.Scroll, 0));

    /// <summary>Applies this frame's keystrokes to the focused text, and tells whether Enter was among them.</summary>
    private bool Edit()
    {
        bool submitted = false;
        foreach (var stroke in Input.Keystrokes)
        {
            bool control = (stroke.Modifiers & KeyModifiers.Control) != 0;
            bool shift = (stroke.Modifiers & KeyModifiers.Shift) != 0;
            // Typed text is tried first, then caret movement, and only a key with no destination
            // reaches Command; index 0 from Home still counts as a destination.
            if (stroke.Text is { } typed)
                _buffer.InsertTyped(typed, multiLine: false, limit: 0);
            else if (Destination(stroke.Key, control, shift) is { } index)
                _buffer.MoveTo(index, shift);
            else
                submitted |= Command(stroke.Key, control);
            // Restarting the blink keeps the caret lit while keys arrive.
            _blinkStart = Clock.UnscaledTime;
        }
        return submitted;
    }

    private int? Destination(Key key, bool control, bool selecting) =>
        key switch
        {
            Key.Left => _buffer.Beside(-1, control, selecting),
            Key.Right => _buffer.Beside(1, control, selecting),
            Key.Home => 0,
            Key.End => _buffer.Text.Length,
            _ => null,
        };

    private bool Command(Key key, bool control)
    {
        // A key that the buffer consumes goes no further, so it can neither unfocus nor submit.
        if (_buffer.ApplyEditKey(key, control, multiLine: false, secret: false, limit: 0))
            return false;
        if (key == Key.Escape)
            Unfocus();
        return key == Key.Enter;
    }

    private void PaintFieldText(Rect screen, string text, UiStyle style, ControlState state, bool focused)
    {
        if (IsRecording)
            return;
        var inner = Deflate(screen, style.Padding);
        var clip = inner.Intersection(Clip);
        string composition = focused ? Input.Composition : "";
        // Unfinished input is shown at the caret but not stored in the text. The insert relies on
        // Field having just made the text equal to the buffer's, so the caret index fits.
        string shown = composition.Length > 0 ? text.Insert(_buffer.Caret, composition) : text;
        var layout = state.Line(shown, style);
        if (focused)
            FollowCaret(state, layout, inner.Width, _buffer.Caret + composition.Length);
        else
            state.Scroll = 0;
        var origin = new Vector2(inner.X - state.Scroll, inner.Y + MathF.Round((inner.Height - layout.Size.Y) / 2));
        if (focused && _buffer.HasSelection)
        {
            float from = layout.CaretX(_buffer.Start, 0),
                to = layout.CaretX(_buffer.End, 0);
            PaintSolid(
                new Rect(origin.X + from, origin.Y, to - from, layout.Size.Y),
                style.OnColor.WithAlpha(0.4f),
                clip
            );
        }
        if (shown.Length > 0)
            _surface!.Draws.Add(
                new DrawItem(
                    new Rect(origin, layout.Size),
                    clip,
                    style.TextColor * TextTint,
                    Layout: layout,
                    Text: shown
                )
            );
        // Lit for the first half of each period: 1.3 seconds after the last restart leaves 0.3,
        // lit; 1.7 leaves 0.7, dark.
        bool lit = (Clock.UnscaledTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        if (focused && lit)
        {
            float x = origin.X + layout.CaretX(_buffer.Caret + composition.Length, 0);
            PaintSolid(new Rect(x, origin.Y, CaretWidth, layout.Size.Y), style.OnColor, clip);
        }
    }

    /// <summary>Moves the text as little as keeps the caret in sight, and back as it shrinks.</summary>
    private static void FollowCaret(ControlState state, TextLayout layout, float width, int caret)
    {
        // With width 100 and a text 150 long, scroll is capped at 52, which leaves room for the
        // caret. A caret at 150 scrolls to 52, and one at 0 brings it back to 0.
        float x = layout.CaretX(caret, 0);
        float scroll = Math.Clamp(state.Scroll, 0, Math.Max(layout.Size.X + CaretWidth - width, 0));
        state.Scroll = Math.Min(Math.Max(scroll, x + CaretWidth - width), x);
    }

    private void Unfocus()
    {
        // FinishPointer calls this for any press outside a field, so without this return such a
        // press could stop text input that no field here holds.
        if (_focused.Surface is null)
            return;
        _focused = default;
        if (Focus.Current is null)
            Input.StopTextInput();
    }
}
