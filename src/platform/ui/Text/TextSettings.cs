namespace Vanta.UI;

/// <summary>Weight and slant of text.</summary>
[Flags]
public enum TextStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}

/// <summary>Everything but the string and its box that decides where characters go. Sizes are in UI units.</summary>
public record struct TextSettings()
{
    public string Font = "";
    public float Size = 28;
    public TextStyle Style;
    public Placement Alignment = Placement.TopLeft;
    public float LineSpacing = 1;
    public bool RichText = true;
    public bool Wrap = true;
    public bool Truncate;
    public bool BestFit;
    public float MinSize = 12;
    public float MaxSize = 40;
}
