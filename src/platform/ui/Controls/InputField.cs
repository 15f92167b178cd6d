namespace Vanta.UI;

/// <summary>Text that the user edits, with a selection, the clipboard and input methods.</summary>
public class InputField : Control, IOnDrag, IFocusable
{
    /// <summary>Shows the text. It is moved to keep the caret in sight, so its parent should be a masked rectangle that it fills.</summary>
    public Label? Label;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>Lets Enter start a new line instead of submitting.</summary>
    public bool MultiLine;

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool Secret;

    /// <summary>The most characters that can be entered; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>The kind of on-screen keyboard to ask a host for; 0 is its usual one. A desktop has none.</summary>
    public int KeyboardType;

    public Color CaretColor = new(1, 0.75f, 0.35f);
    public EventList<string> Changed = new();

    /// <summary>Raised by Enter in a single line.</summary>
    public EventList<string> Submitted = new();

    /// <summary>Raised when the field loses the focus, for whatever reason.</summary>
    public EventList<string> EditingEnded = new();

    private const float BlinkSeconds = 1;

    private readonly TextBuffer _buffer = new();
    private (string? Text, string Composition, int Caret, bool Secret) _shown;
    private CaretGraphic? _caret;
    private float _blinkStart;

    [Stored]
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _buffer.Text;
        set
        {
            string before = Text;
            SetSilently(value);
            RaiseIfChanged(before);
        }
    }

    public bool IsFocused => Focus.Current == this;
    public string SelectedText => _buffer.Selected;

    /// <summary>Sets the text without raising <see cref="Changed"/>.</summary>
    public void SetSilently(string? text) => _buffer.Text = text ?? "";

    /// <summary>Takes the focus and selects everything.</summary>
    public void BeginEditing()
    {
        Focus.Give(this);
        Input.StartTextInput(ScreenRect());
        _buffer.SelectAll();
        _blinkStart = Clock.UnscaledTime;
    }

    public void EndEditing() => Focus.Release(this);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer))
            return;
        bool extends = IsFocused && (Input.Modifiers & KeyModifiers.Shift) != 0;
        if (!IsFocused)
            BeginEditing();
        PutCaretUnder(pointer, extends);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFocused && Accepts(pointer))
            PutCaretUnder(pointer, selecting: true);
    }

    void IFocusable.OnFocusLost()
    {
        Input.StopTextInput();
        EditingEnded.Invoke(Text);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        string before = Text;
        for (int i = 0; IsFocused && !UiEventSource.IsSilenced && i < Input.Keystrokes.Length; i++)
            Handle(Input.Keystrokes[i]);
        RaiseIfChanged(before);
    }

    protected override void OnLateUpdate()
    {
        if (Label.IsMissing())
            return;
        string composition = IsFocused ? Input.Composition : "";
        if (_shown != (Text, composition, _buffer.Caret, Secret))
        {
            _shown = (Text, composition, _buffer.Caret, Secret);
            _blinkStart = Clock.UnscaledTime;
            string shown = Text.Insert(_buffer.Caret, composition);
            (Label.RichText, Label.Wrap, Label.Text) = (
                false,
                MultiLine,
                Secret ? new string('•', shown.Length) : shown
            );
            Placeholder.OrNull()?.Enabled = shown.Length == 0;
        }
        _caret.OrNull()?.Enabled = IsFocused;
        if (IsFocused)
            ShowCaret(Label, composition.Length);
        else
            Label.UiRect.Position = Vector2.Zero;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EndEditing();
    }

    private void RaiseIfChanged(string before)
    {
        if (Text != before)
            Changed.Invoke(Text);
    }

    private void Handle(Keystroke stroke)
    {
        bool control = (stroke.Modifiers & KeyModifiers.Control) != 0;
        if (stroke.Text is not null)
            Insert(stroke.Text);
        else if (Destination(stroke.Key, control, stroke.Modifiers.HasFlag(KeyModifiers.Shift)) is { } index)
            _buffer.MoveTo(index, stroke.Modifiers.HasFlag(KeyModifiers.Shift));
        else
            Command(stroke.Key, control);
    }

    private void Command(Key key, bool control)
    {
        if (_buffer.ApplyEditKey(key, control, MultiLine, Secret, CharacterLimit))
            return;
        switch (key)
        {
            case Key.Enter when MultiLine:
                Insert("\n");
                break;
            case Key.Enter or Key.Escape:
                if (key == Key.Enter)
                    Submitted.Invoke(Text);
                EndEditing();
                break;
        }
    }

    private int? Destination(Key key, bool control, bool selecting) =>
        key switch
        {
            Key.Left => _buffer.Beside(-1, control, selecting),
            Key.Right => _buffer.Beside(1, control, selecting),
            Key.Home => control ? 0 : IndexOnLine(0, float.MinValue),
            Key.End => control ? Text.Length : IndexOnLine(0, float.MaxValue),
            Key.Up => IndexOnLine(-1, null),
            Key.Down => IndexOnLine(1, null),
            _ => null,
        };

    /// <summary>The position at an x, or else straight above or below the caret, some lines from the caret's own.</summary>
    private int IndexOnLine(int lines, float? x)
    {
        if (Label.IsMissing())
            return _buffer.Caret;
        OnLateUpdate();
        var layout = Label.Layout;
        int own = layout.LineOf(_buffer.Caret);
        var line = layout.Lines[Math.Clamp(own + lines, 0, layout.Lines.Count - 1)];
        return layout.IndexAt(new Vector2(x ?? layout.CaretX(_buffer.Caret, own), line.Top - line.Height / 2));
    }

    private void Insert(string text) => _buffer.InsertTyped(text, MultiLine, CharacterLimit);

    private void PutCaretUnder(PointerEvent pointer, bool selecting)
    {
        if (Label.IsAlive() && pointer.TryGetLocal(Label.UiRect, out var local))
            _buffer.MoveTo(
                Label.Layout.IndexAt(local - new Vector2(Label.UiRect.Rect.XMin, Label.UiRect.Rect.YMax)),
                selecting
            );
    }

    private void ShowCaret(Label label, int composing)
    {
        _caret = _caret.OrNull() ?? label.GetInChildren<CaretGraphic>() ?? CreateCaret(label);
        int caret = _buffer.Caret + composing;
        bool lit = (Clock.UnscaledTime - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        _caret.Color = CaretColor;
        _caret.Show(
            label,
            composing > 0 ? _buffer.Caret : _buffer.Start,
            composing > 0 ? caret : _buffer.End,
            lit ? caret : -1
        );
        KeepInSight(label, CaretGraphic.CaretRect(label, caret));
    }

    /// <summary>Moves the label as little as shows the caret, and back again as the text shrinks.</summary>
    private void KeepInSight(Label label, Rect caret)
    {
        var sight = label.UiRect.Rect;
        var overflow = Vector2.Max(label.Layout.Size - sight.Size, Vector2.Zero);
        var shift = Vector2.Clamp(label.UiRect.Position, -overflow, overflow);
        shift = Vector2.Max(Vector2.Min(shift, sight.Max - caret.Max), sight.Min - caret.Min);
        label.UiRect.Position = MultiLine ? new Vector2(0, Math.Max(shift.Y, 0)) : new Vector2(Math.Min(shift.X, 0), 0);
    }

    private static CaretGraphic CreateCaret(Label label)
    {
        var rect = UiRect.Create("Caret", label.Transform);
        rect.Pivot = label.UiRect.Pivot;
        rect.Stretch();
        var caret = rect.Owner.Add<CaretGraphic>();
        caret.HitTarget = false;
        return caret;
    }

    /// <summary>Where the field is, so that an input method can put its candidates next to it.</summary>
    private Rect ScreenRect()
    {
        var corners = UiRect.WorldCorners();
        var camera = GetInParent<Canvas>()?.PointerCamera;
        return Rect.FromMinMax(
            (camera?.WorldToScreen(corners[0]) ?? corners[0]).XY,
            (camera?.WorldToScreen(corners[2]) ?? corners[2]).XY
        );
    }
}
