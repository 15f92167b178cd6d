namespace Vanta.UI;

/// <summary>
/// What an immediate-mode control keeps between frames: the layout of its text, so that an unchanged text is not laid
/// out again, and for a field its scroll. It goes when a frame passes without the control.
/// </summary>
internal sealed class ControlState
{
    private TextLayout? _line;
    private TextLayout? _wrapped;

    /// <summary>The frame in which the control was last drawn.</summary>
    public int Seen;

    /// <summary>How far a text field's text is moved left to keep its caret in sight.</summary>
    public float Scroll;

    /// <summary>The text in one line; its size is padding-free.</summary>
    public TextLayout Line(string text, UiStyle style)
    {
        var layout = _line ??= new TextLayout();
        layout.Build(text, style.Settings(wrap: false), Vector2.Zero);
        return layout;
    }

    /// <summary>The text broken into lines that fit between the paddings of a rectangle that wide.</summary>
    public TextLayout Wrapped(string text, UiStyle style, float width)
    {
        var layout = _wrapped ??= new TextLayout();
        layout.Build(text, style.Settings(wrap: true), new Vector2(Math.Max(width - style.Padding.Total.X, 0), 0));
        return layout;
    }

    public float WrappedHeight(string text, UiStyle style, float width) =>
        Wrapped(text, style, width).Size.Y + style.Padding.Total.Y;

    /// <summary>The layout to draw: wrapped to the rectangle if the style wraps.</summary>
    public TextLayout For(string text, UiStyle style, float width) =>
        style.WordWrap ? Wrapped(text, style, width) : Line(text, style);
}
