using SkiaSharp;

namespace Vanta.UI;

/// <summary>A system font, backed by the fonts that stand in for the characters it lacks.</summary>
internal sealed class FontFamily
{
    /// <summary>Line metrics in ems. They are the same for every font, so a fallback glyph never makes its line jump.</summary>
    public const float Ascent = 0.96f,
        LineHeight = 1.24f;

    private const float MeasuringSize = 256;
    private static readonly string[] s_fallbacks = ["WenQuanYi Micro Hei", "DejaVu Sans"];

    // Typefaces hold no engine state and are slow to open, so they outlive the engine.
    private static readonly Dictionary<string, FontFamily> s_families = [];

    private readonly List<SKFont> _faces = [];
    private readonly Dictionary<int, FontGlyph> _glyphs = [];

    private FontFamily(string name)
    {
        foreach (string candidate in s_fallbacks.Prepend(name))
        {
            // Asking for a missing family gives some other font, which must not hide the fallbacks.
            if (SKTypeface.FromFamilyName(candidate) is { } typeface && typeface.FamilyName == candidate)
                _faces.Add(Open(typeface));
        }
        if (_faces.Count == 0)
            _faces.Add(Open(SKTypeface.Default));
    }

    /// <summary>The family of that name; an empty name gives the default one.</summary>
    public static FontFamily Named(string name)
    {
        if (!s_families.TryGetValue(name, out var family))
            s_families[name] = family = new FontFamily(name);
        return family;
    }

    public FontGlyph GlyphOf(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = Find(codePoint);
        return glyph;
    }

    private static SKFont Open(SKTypeface typeface) =>
        new(typeface, MeasuringSize)
        {
            LinearMetrics = true,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };

    private FontGlyph Find(int codePoint)
    {
        var face = _faces.Find(candidate => candidate.ContainsGlyph(codePoint));
        if (face is null && SKFontManager.Default.MatchCharacter(codePoint) is { } found)
            _faces.Add(face = Open(found));
        face ??= _faces[0];
        string text = char.ConvertFromUtf32(codePoint);
        return new FontGlyph(face.Typeface, text, face.MeasureText(text) / MeasuringSize);
    }
}

/// <summary>One character as a typeface draws it; the advance is in ems.</summary>
internal sealed class FontGlyph(SKTypeface typeface, string text, float advance)
{
    public SKTypeface Typeface => typeface;
    public string Text => text;
    public float Advance => advance;
}
