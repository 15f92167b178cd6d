using System.Globalization;
using System.Text;

namespace Vanta.UI;

/// <summary>A character with the look that the tags around it give it, and its place once laid out.</summary>
internal struct TextCharacter
{
    /// <summary>Position in the source string, tags included.</summary>
    public int Index;
    public int CodePoint;
    public Color? Color;

    /// <summary>Size as a multiple of the text's own, so that best fit scales tagged runs too.</summary>
    public float Scale;
    public TextStyle Style;
    public FontGlyph Glyph;
    public float Advance;

    /// <summary>Where the baseline starts, from the top left of the box, y up.</summary>
    public Vector2 Origin;

    public readonly bool IsSpace => CodePoint is ' ' or '\t' or '\n' or '\r' or 0x200B;
}

/// <summary>Reads the tags b, i, color and size. Anything else in angle brackets is ordinary text.</summary>
internal sealed class RichText
{
    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _scales = new();
    private int _bold;
    private int _italic;

    public void Parse(string text, in TextSettings settings, List<TextCharacter> characters)
    {
        _colors.Clear();
        _scales.Clear();
        _bold = _italic = 0;
        characters.Clear();
        Continue(text, 0, settings, characters);
    }

    /// <summary>Adds the characters of text that follows what was parsed last, in the tags that that left open.</summary>
    /// <param name="offset">Where the text starts in the whole source.</param>
    public void Continue(string text, int offset, in TextSettings settings, List<TextCharacter> characters)
    {
        for (int index = 0; index < text.Length; )
        {
            var rest = text.AsSpan(index);
            int close = settings.RichText && rest[0] == '<' ? rest.IndexOf('>') : -1;
            if (close > 0 && TryApply(rest[1..close], settings.Size))
            {
                index += close + 1;
                continue;
            }
            Rune.DecodeFromUtf16(rest, out var rune, out int length);
            characters.Add(Styled(offset + index, rune.Value, settings.Style));
            index += length;
        }
    }

    private TextCharacter Styled(int index, int codePoint, TextStyle style) =>
        new()
        {
            Index = index,
            CodePoint = codePoint,
            Color = _colors.TryPeek(out var color) ? color : null,
            Scale = _scales.TryPeek(out float scale) ? scale : 1,
            Style = style | (_bold > 0 ? TextStyle.Bold : 0) | (_italic > 0 ? TextStyle.Italic : 0),
        };

    private bool TryApply(ReadOnlySpan<char> tag, float baseSize)
    {
        switch (tag)
        {
            case "b":
                _bold++;
                return true;
            case "i":
                _italic++;
                return true;
            case "/b" when _bold > 0:
                _bold--;
                return true;
            case "/i" when _italic > 0:
                _italic--;
                return true;
            case "/color":
                return _colors.TryPop(out _);
            case "/size":
                return _scales.TryPop(out _);
        }
        if (tag.StartsWith("color=") && TryColor(tag["color=".Length..].Trim('"'), out var color))
            _colors.Push(color);
        else if (tag.StartsWith("size=") && TrySize(tag["size=".Length..].Trim('"'), out float size))
            _scales.Push(size / Math.Max(baseSize, 1));
        else
            return false;
        return true;
    }

    private static bool TrySize(ReadOnlySpan<char> text, out float size) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out size) && float.IsFinite(size) && size > 0;

    private static bool TryColor(ReadOnlySpan<char> text, out Color color) =>
        Color.TryParseHex(
            text switch
            {
                "white" => "#ffffff",
                "black" => "#000000",
                "grey" or "gray" => "#808080",
                "red" => "#ff0000",
                "orange" => "#ffa500",
                "yellow" => "#ffff00",
                "green" => "#008000",
                "cyan" => "#00ffff",
                "blue" => "#0000ff",
                "purple" => "#800080",
                _ => text,
            },
            out color
        );
}
