namespace Vanta.UI;

/// <summary>
/// The nine parts of a sliced sprite laid over a rectangle, with their regions of the picture. Borders that do not fit
/// shrink on both axes alike, which turns a rounded box into a pill rather than squashing it; an overhang reaches
/// outside the rectangle, as a shadow does.
/// </summary>
internal readonly struct SliceGrid
{
    private readonly Vector2 _min,
        _inner,
        _outer,
        _max;
    private readonly Vector2 _uvMin,
        _uvInner,
        _uvOuter,
        _uvMax;

    /// <summary>The part in the middle, which stretches both ways.</summary>
    public const int Centre = 4;

    public SliceGrid(Rect rect, Sprite sprite, float borderScale)
    {
        var (border, uv) = (sprite.Border, sprite.Uv);
        var overhang = new Vector2(sprite.Overhang);
        var fit = rect.Size / Vector2.Max(border.Total - 2 * overhang, new Vector2(1e-3f));
        float scale = Math.Min(borderScale / sprite.PixelsPerUnit, Math.Min(fit.X, fit.Y));
        (_min, _max) = (rect.Min - overhang * scale, rect.Max + overhang * scale);
        (_inner, _outer) = (_min + border.BottomLeft * scale, _max - border.TopRight * scale);
        (_uvMin, _uvMax) = (uv.Min, uv.Max);
        (_uvInner, _uvOuter) = (
            uv.Min + border.BottomLeft / sprite.TextureSize,
            uv.Max - border.TopRight / sprite.TextureSize
        );
    }

    /// <summary>The whole, overhang included.</summary>
    public Rect Bounds => Rect.FromMinMax(_min, _max);

    /// <summary>A part, counted from the bottom left along rows: where it goes and what of the picture it shows.</summary>
    public (Rect Place, Rect Uv) this[int slice] =>
        (Part(_min, _inner, _outer, _max, slice), Part(_uvMin, _uvInner, _uvOuter, _uvMax, slice));

    private static Rect Part(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int slice)
    {
        var (x, y) = (slice % 3, slice / 3);
        return Rect.FromMinMax(
            Pick(a, b, c, d, x).X,
            Pick(a, b, c, d, y).Y,
            Pick(a, b, c, d, x + 1).X,
            Pick(a, b, c, d, y + 1).Y
        );
    }

    private static Vector2 Pick(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int stop) =>
        stop switch
        {
            0 => a,
            1 => b,
            2 => c,
            _ => d,
        };
}
