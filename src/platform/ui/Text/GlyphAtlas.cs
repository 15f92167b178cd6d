using SkiaSharp;

namespace Vanta.UI;

/// <summary>
/// Where a rasterised glyph lies in the atlas, and its lower left corner's distance from the pen; and the part of the
/// region that a single filtered read finds anything in: its inked texels and one more round them. All in pixels.
/// </summary>
internal readonly record struct GlyphSlot(Rect Region, Vector2 Bearing, Rect Ink);

/// <summary>
/// The one texture that holds every glyph on show, rasterised at the pixel size it is shown in. Meshes address it in
/// pixels, so it can grow without their knowing; only starting over changes <see cref="Generation"/>.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Glyphs are rasterised at this many horizontal offsets within a pixel, which keeps small text evenly spaced.</summary>
    public const int Phases = 3;
    public const float LargestSize = 256;

    private const int Width = 2048;
    private const int FirstHeight = 256;
    private const int LargestHeight = 4096;
    private const int Margin = 2;

    private static readonly PropertyId s_textureId = "_UiGlyphs";
    private static GlyphAtlas? s_shared;
    private readonly Dictionary<(FontGlyph Glyph, float Size, bool Bold, int Phase), GlyphSlot> _slots = [];
    private Int2 _cursor;
    private int _shelfHeight;
    private bool _changed;
    private bool _overflowed;

    public static GlyphAtlas Shared => s_shared ??= new GlyphAtlas();

    public Texture2D Texture { get; private set; } = NewTexture(FirstHeight);
    public int Generation { get; private set; }

    public GlyphSlot SlotOf(FontGlyph glyph, float pixelSize, bool bold, int phase)
    {
        var key = (glyph, pixelSize, bold, phase);
        if (!_slots.TryGetValue(key, out var slot))
            _slots[key] = slot = Rasterise(glyph, pixelSize, bold, phase);
        return slot;
    }

    /// <summary>Empties the atlas if glyphs found no room. Text must then be built again, which brings back only what is in use.</summary>
    public bool StartOverIfFull()
    {
        if (!_overflowed)
            return false;
        _slots.Clear();
        Texture.RawData<byte>().Clear();
        (_cursor, _shelfHeight, _overflowed) = (default, 0, false);
        Generation++;
        return true;
    }

    public void Upload()
    {
        if (!_changed)
            return;
        _changed = false;
        Texture.Apply();
        Shader.Globals.SetTexture(s_textureId, Texture);
    }

    [OnEngineStop]
    private static void Reset()
    {
        s_shared?.Texture.DestroyNow();
        s_shared = null;
    }

    private static Texture2D NewTexture(int height) =>
        new(Width, height, TextureFormat.R8) { Name = "Glyphs", Wrap = TextureWrap.Clamp };

    private GlyphSlot Rasterise(FontGlyph glyph, float pixelSize, bool bold, int phase)
    {
        using var font = new SKFont(glyph.Typeface, pixelSize)
        {
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
            Embolden = bold,
        };
        font.MeasureText(glyph.Text, out var ink);
        var box = SKRectI.Ceiling(ink, outwards: true);
        box.Inflate(Margin, Margin);
        if (ink.IsEmpty || !TryReserve(box.Width, box.Height, out var corner))
            return default;

        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();
        canvas.DrawText(glyph.Text, phase / (float)Phases - box.Left, -box.Top, SKTextAlign.Left, font, paint);
        var pixels = Texture.RawData<byte>();
        for (int row = 0; row < box.Height; row++)
        {
            var line = bitmap.GetPixelSpan().Slice(row * bitmap.RowBytes, box.Width);
            line.CopyTo(pixels[((corner.Y + box.Height - 1 - row) * Width + corner.X)..]);
        }
        _changed = true;
        var region = new Rect(corner.X, corner.Y, box.Width, box.Height);
        return new GlyphSlot(region, new Vector2(box.Left, -box.Bottom), InkOf(bitmap, region));
    }

    /// <summary>The inked texels of a glyph's bitmap, grown by one, in the atlas, where its rows run bottom up.</summary>
    private static Rect InkOf(SKBitmap bitmap, Rect region)
    {
        var pixels = bitmap.GetPixelSpan();
        var (left, right, top, bottom) = (bitmap.Width, -1, bitmap.Height, -1);
        for (int row = 0; row < bitmap.Height; row++)
        {
            var line = pixels.Slice(row * bitmap.RowBytes, bitmap.Width);
            int first = line.IndexOfAnyExcept((byte)0);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, line.LastIndexOfAnyExcept((byte)0)));
            (top, bottom) = (Math.Min(top, row), row);
        }
        if (right < 0)
            return default;
        var ink = Rect.FromMinMax(
            new Vector2(region.XMin + left - 1, region.YMax - bottom - 2),
            new Vector2(region.XMin + right + 2, region.YMax - top + 1)
        );
        return Rect.FromMinMax(Vector2.Max(ink.Min, region.Min), Vector2.Min(ink.Max, region.Max));
    }

    private bool TryReserve(int width, int height, out Int2 corner)
    {
        if (_cursor.X + width > Width)
            (_cursor, _shelfHeight) = (new Int2(0, _cursor.Y + _shelfHeight), 0);
        corner = _cursor;
        if (_cursor.Y + height > LargestHeight)
        {
            _overflowed = true;
            return false;
        }
        while (_cursor.Y + height > Texture.Height)
            Grow();
        _cursor = new Int2(_cursor.X + width, _cursor.Y);
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void Grow()
    {
        var larger = NewTexture(Texture.Height * 2);
        Texture.RawData<byte>().CopyTo(larger.RawData<byte>());
        Texture.DestroyNow();
        Texture = larger;
    }
}
