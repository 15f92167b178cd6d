/*
 * Draws every UI shape into its own square cell of one atlas, then writes the picture and a JSON
 * table that locates each shape by name. The table of shapes drives it all: a shape's position
 * there picks its cell, and its delegate draws in local coordinates from 0 to 128. The table and
 * the picture come from the same loop, so regions follow when shapes are added or moved.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>The UI theme's shapes and icons: white, to be tinted, and all in one picture so that they share a draw.</summary>
internal sealed class ThemeSprites : Recipe
{
    private const int Size = 128;
    /// <summary>
    /// Clear space on all sides of a cell, so that neighbours do not bleed into each other when the
    /// atlas is filtered.
    /// </summary>
    private const int Gutter = 16;
    private const int Cell = Size + 2 * Gutter;
    private const int AtlasSize = 1024;
    /// <summary>
    /// 1024 / 160 gives 6 whole columns, and as many rows fit, so the atlas has room for 36 shapes.
    /// Nothing checks this limit.
    /// </summary>
    private const int Columns = AtlasSize / Cell;
    private const int ShadowReach = 24;

    private static readonly SKRect s_whole = new(0, 0, Size, Size);
    private static readonly Color s_clearWhite = Color.White.WithAlpha(0);

    /// <summary>
    /// Names are keys in the JSON, so a repeated name would replace the earlier entry. Each border
    /// that is set covers the rounded corner: the panel's 56 exceeds its inset of 24 plus its
    /// radius of 26. Outlines are inset by half their stroke: the ring reaches 56 + 7 = 63, just
    /// inside the cell's 64.
    /// </summary>
    private static readonly Shape[] s_shapes =
    [
        new("panel", DrawPanel, Border: 56, Overhang: ShadowReach),
        new("box", canvas => canvas.DrawRoundRect(s_whole, 16, 16, Fill()), Border: 20),
        new("button", DrawButton, Border: 24),
        new("frame", canvas => canvas.DrawRoundRect(SKRect.Inflate(s_whole, -2, -2), 14, 14, Stroke(4)), Border: 20),
        new("pill", canvas => canvas.DrawRoundRect(s_whole, 32, 32, Fill()), Border: 32),
        new("circle", canvas => canvas.DrawCircle(64, 64, 63, Fill())),
        new("ring", canvas => canvas.DrawCircle(64, 64, 56, Stroke(14))),
        new("halo", canvas => canvas.DrawCircle(64, 64, 61, Stroke(4))),
        new("glow", DrawGlow),
        Line("check", "M22 68 L52 98 L106 32"),
        Line("chevron", "M24 46 L64 86 L104 46"),
        Line("close", "M30 30 L98 98 M98 30 L30 98"),
        Line("plus", "M64 24 V104 M24 64 H104"),
        Line("arrow", "M64 108 V22 M28 56 L64 20 L100 56"),
        Solid("star", "M64 12 L80 46 L117 51 L90 77 L97 113 L64 96 L31 113 L38 77 L11 51 L48 46 Z"),
        Solid("heart", "M64 112 C-14 60 22 -6 64 40 C106 -6 142 60 64 112 Z"),
        Solid("gem", "M36 20 H92 L118 52 L64 114 L10 52 Z"),
        Solid("leaf", "M16 112 C8 46 50 16 112 16 C114 78 84 116 30 100 Z"),
        Solid("bolt", "M76 8 L24 72 H58 L50 120 L104 52 H68 Z"),
        Solid("moon", "M54 14 A52 52 0 1 0 114 78 A46 46 0 0 1 54 14 Z"),
        Solid("drop", "M64 10 C80 38 102 56 102 80 A38 38 0 0 1 26 80 C26 56 48 38 64 10 Z"),
        Solid("shield", "M64 10 L110 26 C110 72 98 100 64 118 C30 100 18 72 18 26 Z"),
        Solid("crown", "M14 36 L42 62 L64 22 L86 62 L114 36 L104 102 H24 Z"),
    ];

    private sealed record Shape(string Name, Action<SKCanvas> Draw, int Border = 0, int Overhang = 0);

    public override void Make(RecipeOutput output)
    {
        var sprites = new Dictionary<string, object>();
        var atlas = new Painting(AtlasSize, AtlasSize).Draw(canvas =>
        {
            foreach (var (index, shape) in s_shapes.Index())
            {
                // Index 7 lands in column 1, row 1, so left and top are both 160 + 16 = 176.
                var (left, top) = (index % Columns * Cell + Gutter, index / Columns * Cell + Gutter);
                // Setting the matrix replaces the previous shape's offset; translating would add
                // to it.
                canvas.SetMatrix(SKMatrix.CreateTranslation(left, top));
                shape.Draw(canvas);
                // The canvas counts down from the top, but regions count up from the bottom: a top
                // of 176 becomes 1024 - 176 - 128 = 720.
                sprites[shape.Name] = new
                {
                    Region = new[] { left, AtlasSize - top - Size, Size, Size },
                    shape.Border,
                    shape.Overhang,
                };
            }
        });

        // Filtering mixes in the colour of clear pixels, which must not darken the edges.
        atlas.Edit((_, color) => color.A > 0 ? color : s_clearWhite);
        output.Picture("ui/sprite-atlas", atlas, new { Wrap = "Clamp" });
        output.Json("ui/sprites.sprites.json", new { Texture = "ui/sprite-atlas", Sprites = sprites });
    }

    private static SKPaint Fill(byte shade = 255) =>
        new() { IsAntialias = true, Color = new SKColor(shade, shade, shade) };

    private static SKPaint Stroke(float width) =>
        new()
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>
    /// The round stroke reaches 10 pixels past the path on every side, so paths must keep that far
    /// from the cell's edge.
    /// </summary>
    private static Shape Line(string name, string path) =>
        new(name, canvas => canvas.DrawPath(SKPath.ParseSvgPathData(path), Stroke(20)));

    // Stroking the outline as well rounds the corners.
    private static Shape Solid(string name, string path) =>
        new(
            name,
            canvas =>
            {
                // The stroke adds 5 pixels all round, so a solid's path must stay at least that
                // far inside the cell.
                canvas.DrawPath(SKPath.ParseSvgPathData(path), Fill());
                canvas.DrawPath(SKPath.ParseSvgPathData(path), Stroke(10));
            }
        );

    private static void DrawPanel(SKCanvas canvas)
    {
        // The body shrinks by the same 24 pixels that are exported as overhang, which leaves the
        // shadow room inside the cell.
        var body = SKRect.Inflate(s_whole, -ShadowReach, -ShadowReach);
        using var shadow = new SKPaint
        {
            Color = new SKColor(0, 0, 0, 130),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        };
        // The shadow goes first, 5 pixels lower, so that the body covers all but its rim.
        canvas.DrawRoundRect(SKRect.Create(body.Left, body.Top + 5, body.Width, body.Height), 26, 26, shadow);
        canvas.DrawRoundRect(body, 26, 26, Fill());
    }

    private static void DrawButton(SKCanvas canvas)
    {
        // The grey shape shows only as a lip along the bottom, where the white one stops 6 pixels
        // short. Tinting keeps the lip darker than the face.
        canvas.DrawRoundRect(s_whole, 16, 16, Fill(shade: 190));
        canvas.DrawRoundRect(s_whole with { Bottom = Size - 6 }, 16, 16, Fill());
    }

    private static void DrawGlow(SKCanvas canvas)
    {
        using var glow = new SKPaint
        {
            Color = SKColors.White,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 13),
        };
        canvas.DrawCircle(64, 64, 28, glow);
    }
}
