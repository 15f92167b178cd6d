namespace Vanta.UI;

/// <summary>
/// How an immediate-mode control looks and how much room it asks for. Sizes are pixels. Styles are plain objects: make
/// one, or copy one from a skin, and change what differs.
/// </summary>
public sealed class UiStyle
{
    /// <summary>The name of a system font family; empty for the default one.</summary>
    public string Font = "";

    /// <summary>The height of an em, in pixels.</summary>
    public float FontSize = 16;

    public bool Bold;
    public Color TextColor = Color.White;

    /// <summary>Drawn sliced behind the control; none draws no background. It must come from the theme's picture.</summary>
    public Sprite? Background;

    public Color BackgroundColor = Color.White;

    /// <summary>Multiplies the background while the pointer is over the control, and while it is held down.</summary>
    public Color HoverTint = Color.White;
    public Color PressedTint = Color.White;

    /// <summary>The background and text colours of a control that is on: a chosen cell, a focused field.</summary>
    public Color OnColor = Color.White;
    public Color OnTextColor = Color.White;

    /// <summary>Scales the background's sliced border, and so the roundness of its corners.</summary>
    public float BorderScale = 0.25f;

    /// <summary>Room between the background's edge and the text.</summary>
    public Insets Padding;

    /// <summary>Room kept free around the control in automatic layout; neighbours share the larger of two margins.</summary>
    public Insets Margin;

    public Placement Alignment = Placement.Left;
    public bool WordWrap;

    /// <summary>Whether the tags b, i, color and size are obeyed.</summary>
    public bool RichText = true;

    /// <summary>Sizes that automatic layout gives the control unless its options say otherwise; 0 leaves it to the text.</summary>
    public float FixedWidth,
        FixedHeight;

    /// <summary>Whether automatic layout lets the control take the room that is left.</summary>
    public bool StretchWidth,
        StretchHeight;

    private TextLayout? _measurer;

    /// <summary>The size that a text needs in one line, padding included.</summary>
    public Vector2 Measure(string text)
    {
        var layout = _measurer ??= new TextLayout();
        layout.Build(text, Settings(wrap: false), Vector2.Zero);
        return layout.Size + Padding.Total;
    }

    /// <summary>The height that a text needs at a width, padding included, wrapped if the style wraps.</summary>
    public float HeightFor(string text, float width)
    {
        var layout = _measurer ??= new TextLayout();
        layout.Build(text, Settings(WordWrap), new Vector2(Math.Max(width - Padding.Total.X, 0), 0));
        return layout.Size.Y + Padding.Total.Y;
    }

    public UiStyle Copy()
    {
        var copy = (UiStyle)MemberwiseClone();
        copy._measurer = null;
        return copy;
    }

    /// <summary>What the text layout needs; the vertical place is the control's to choose, so only the top row is used.</summary>
    internal TextSettings Settings(bool wrap) =>
        new()
        {
            Font = Font,
            Size = FontSize,
            Style = Bold ? TextStyle.Bold : TextStyle.Regular,
            Alignment = (Placement)((int)Alignment % 3),
            RichText = RichText,
            Wrap = wrap,
        };
}
