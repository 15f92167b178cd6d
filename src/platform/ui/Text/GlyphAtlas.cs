using SkiaSharp;

namespace Vanta.UI;

/// <summary>
/// Where a rasterised glyph lies in the atlas, and its lower left corner's distance from the pen; the part of the region
/// that a single filtered read finds anything in, its inked texels and one more round them; and its inked texels alone.
/// All in pixels.
/// </summary>
internal readonly record struct GlyphSlot(Rect Region, Vector2 Bearing, Rect Ink, Rect Inked);

/// <summary>
/// The one texture that holds every glyph on show, rasterised at the pixel size it is shown in, and the pictures of
/// runs of them (<see cref="GlyphRuns"/>). Meshes address it in pixels, so it can grow without their knowing; only
/// starting over changes <see cref="Generation"/>.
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

    // Runs take no room above this, so that glyphs always find some; nor start the atlas over more often than this.
    private const int RunsCeiling = LargestHeight * 3 / 4;
    private const int FramesBetweenRunStarts = 600;

    private static readonly PropertyId s_textureId = "_UiGlyphs";
    private static GlyphAtlas? s_shared;
    private readonly Dictionary<(FontGlyph Glyph, float Size, bool Bold, int Phase), GlyphSlot> _slots = [];
    private Int2 _cursor;
    private int _shelfHeight;
    private bool _changed;
    private bool _overflowed;
    private bool _runsOverflowed;
    private int _startedAt;

    public static GlyphAtlas Shared => s_shared ??= new GlyphAtlas();

    public GlyphAtlas()
    {
        Runs = new GlyphRuns(this);
        _startedAt = Clock.Frame;
    }

    public Texture2D Texture { get; private set; } = NewTexture(FirstHeight);
    public int Generation { get; private set; }
    public GlyphRuns Runs { get; }

    public GlyphSlot SlotOf(FontGlyph glyph, float pixelSize, bool bold, int phase)
    {
        var key = (glyph, pixelSize, bold, phase);
        if (!_slots.TryGetValue(key, out var slot))
            _slots[key] = slot = Rasterise(glyph, pixelSize, bold, phase);
        return slot;
    }

    /// <summary>
    /// Empties the atlas if glyphs found no room, or runs found none for a while. Text must then be built again, which
    /// brings back only what is in use.
    /// </summary>
    public bool StartOverIfFull()
    {
        if (!_overflowed && !(_runsOverflowed && Clock.Frame - _startedAt >= FramesBetweenRunStarts))
            return false;
        _slots.Clear();
        Runs.Clear();
        Texture.RawData<byte>().Clear();
        (_cursor, _shelfHeight, _overflowed, _runsOverflowed, _startedAt) = (default, 0, false, false, Clock.Frame);
        Generation++;
        return true;
    }

    /// <summary>
    /// Finds room for a picture of glyphs placed side by side, with an empty texel round it, and copies each glyph's
    /// <see cref="GlyphSlot.Ink"/> there at its place from the picture's corner. Their inked texels must not overlap.
    /// </summary>
    public bool TryCompose(ReadOnlySpan<RunGlyph> glyphs, Vector2 size, out Rect picture)
    {
        picture = default;
        if (!TryReserve((int)size.X + 2, (int)size.Y + 2, RunsCeiling, out var corner))
        {
            _runsOverflowed = true;
            return false;
        }
        picture = new Rect(corner.X + 1, corner.Y + 1, size.X, size.Y);
        var pixels = Texture.RawData<byte>();
        foreach (ref readonly var glyph in glyphs)
        {
            var (from, to) = (Int2.Floor(glyph.Ink.Min), Int2.Floor(picture.Min + glyph.At));
            int width = (int)glyph.Ink.Width;
            for (int row = 0; row < (int)glyph.Ink.Height; row++)
            {
                var source = pixels.Slice((from.Y + row) * Width + from.X, width);
                var target = pixels.Slice((to.Y + row) * Width + to.X, width);
                // The rims of neighbours overlap their ink; a rim is empty, so the larger of the two is the ink.
                for (int x = 0; x < width; x++)
                    target[x] = Math.Max(target[x], source[x]);
            }
        }
        _changed = true;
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
        if (ink.IsEmpty)
            return default;
        if (!TryReserve(box.Width, box.Height, LargestHeight, out var corner))
        {
            _overflowed = true;
            return default;
        }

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
        var inked = InkOf(bitmap, region);
        var read = inked.Width == 0 ? default : Grown(inked, region);
        return new GlyphSlot(region, new Vector2(box.Left, -box.Bottom), read, inked);
    }

    /// <summary>The inked texels of a glyph's bitmap in the atlas, where its rows run bottom up.</summary>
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
        return Rect.FromMinMax(
            new Vector2(region.XMin + left, region.YMax - bottom - 1),
            new Vector2(region.XMin + right + 1, region.YMax - top)
        );
    }

    /// <summary>Inked texels grown by one, within their region.</summary>
    private static Rect Grown(Rect inked, Rect region) =>
        Rect.FromMinMax(
            Vector2.Max(inked.Min - Vector2.One, region.Min),
            Vector2.Min(inked.Max + Vector2.One, region.Max)
        );

    private bool TryReserve(int width, int height, int ceiling, out Int2 corner)
    {
        bool nextShelf = _cursor.X + width > Width;
        corner = nextShelf ? new Int2(0, _cursor.Y + _shelfHeight) : _cursor;
        if (width > Width || corner.Y + height > ceiling)
            return false;
        if (nextShelf)
            (_cursor, _shelfHeight) = (corner, 0);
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
