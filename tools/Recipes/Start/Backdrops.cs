/*
 * Paints one wide lake valley in several colourings. For each palette, Make computes the sky per
 * pixel with Sky, then DrawLand paints over it from back to front: clouds, mountains, lake and two
 * wooded hills. A single Rng with a fixed seed runs through the drawing steps, and no palette
 * value affects how many numbers are drawn, so the land has the same shape in each picture. The
 * hills dip around 0.55 of the width to open the view to the lake.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>The painted valley behind the patch screen and the login, at three times of day.</summary>
internal sealed class Backdrops : Recipe
{
    private const int Width = 1920;
    private const int Height = 720;
    /// <summary>
    /// Height of the waterline in pixels from the top, 504. Mountains, lake and far hill are all
    /// placed from it.
    /// </summary>
    private const float Shore = 0.7f * Height;

    public override void Make(RecipeOutput output)
    {
        // The colours go through both Color.FromHex and SKColor.Parse, so they must be written in
        // a form both can read.
        Palette[] palettes =
        [
            new("dusk", "#3d3a78", "#d9739a", "#ffd08a", "#fff3cf", "#b0709c", "#241c3f", new(0.66f, 0.43f)),
            new("day", "#3f8fdc", "#8fd0f2", "#f3f5dc", "#fffdf0", "#8fb9d6", "#1c4f4a", new(0.7f, 0.17f)),
            new("night", "#0c1233", "#243a75", "#5f7fb8", "#eaf1ff", "#415c99", "#090e24", new(0.7f, 0.22f)),
        ];
        foreach (var palette in palettes)
        {
            var painting = new Painting(Width, Height, uv => Sky(palette, uv)).Draw(canvas =>
                DrawLand(canvas, palette)
            );
            output.Picture($"start/{palette.Name}", painting, new { Mips = false, Wrap = "Clamp" });
        }
    }

    private static Color Sky(Palette palette, Vector2 uv)
    {
        // Here uv.Y grows upwards. The lowest 0.4 of the picture keeps the plain horizon colour,
        // most of it later hidden by the lake.
        var altitude = Math.Clamp((uv.Y - 0.4f) / 0.6f, 0, 1);
        var low = Color.Lerp(
            Color.FromHex(palette.Horizon),
            Color.FromHex(palette.Middle),
            Math.Min(1, altitude * 2.2f)
        );
        // The zenith begins to mix in at an altitude of 0.375, before the middle colour is
        // complete at 0.45, so no band shows between them.
        var sky = Color.Lerp(low, Color.FromHex(palette.Zenith), Math.Max(0, altitude * 1.6f - 0.6f));
        // Flips uv.Y to match SunPlace, which counts from the top, and scales to pixels so that
        // the sun is round in a wide picture.
        var toSun = (new Vector2(uv.X, 1 - uv.Y) - palette.SunPlace) * new Vector2(Width, Height);
        // A disc of about 46 pixels radius with an edge one pixel soft: at 45.5 it is 0.5. Taking
        // the larger of disc and glow below keeps their sum from exceeding 1.
        var disc = Math.Clamp(46 - toSun.Length(), 0, 1);
        return Color.Lerp(sky, Color.FromHex(palette.Sun), Math.Max(disc, 0.6f * MathF.Exp(-toSun.Length() / 130)));
    }

    private static void DrawLand(SKCanvas canvas, Palette palette)
    {
        // The order matters twice: later shapes cover earlier ones, and each step takes its
        // numbers from where the last one stopped.
        var rng = new Rng(11);
        DrawClouds(canvas, palette, rng);
        DrawRange(canvas, palette);
        DrawLake(canvas, palette, rng);
        DrawHill(canvas, Ink(palette, 0.72f), x => Shore + 60 - Banks(x, 420) * 150, rng, 150, 46);
        DrawHill(canvas, Ink(palette, 1), x => Height - 40 - Banks(x, 330) * 170, rng, 46, 150);
    }

    private static void DrawClouds(SKCanvas canvas, Palette palette, Rng rng)
    {
        using var paint = Solid(SKColor.Parse(palette.Sun).WithAlpha(44));
        for (var cloud = 0; cloud < 9; cloud++)
        {
            var (x, y) = (cloud * Width / 9f + rng.Range(0, 90), rng.Range(50, 270));
            // Bands are 20 tall but 13 apart, so their see-through overlaps look denser.
            for (var band = 0; band < 3; band++)
                canvas.DrawRoundRect(x + rng.Range(-50, 50), y + band * 13, rng.Range(110, 250), 20, 10, 10, paint);
        }
    }

    /// <summary>
    /// Draws three ridges, from the tallest and faintest to the lowest and nearest. It takes no
    /// Rng, so DrawLake can call it again and get the same ridges for the reflection.
    /// </summary>
    private static void DrawRange(SKCanvas canvas, Palette palette)
    {
        for (var layer = 0; layer < 3; layer++)
        {
            var (seed, tall) = (layer, 190 - layer * 55);
            using var paint = Solid(Ink(palette, layer * 0.22f));
            // The ridges' foot lies one pixel below the shore, so no gap opens where the lake
            // begins.
            DrawRidge(
                canvas,
                paint,
                x => Shore - 14 - tall * (Peaks(x, seed) * 1.15f + Banks(x, 250) * 0.45f),
                Shore + 1
            );
        }
    }

    private static void DrawLake(SKCanvas canvas, Palette palette, Rng rng)
    {
        // The sky's colours upside down: the horizon at the shore and the zenith at the bottom
        // edge.
        SKColor[] water =
        [
            SKColor.Parse(palette.Horizon),
            SKColor.Parse(palette.Middle),
            SKColor.Parse(palette.Zenith),
        ];
        using var shader = SKShader.CreateLinearGradient(new(0, Shore), new(0, Height), water, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, Shore, Width, Height - Shore, paint);

        // The layer merges the ridges first and then fades them as one, at 110 of 255. Fading each
        // by itself would let them show through one another.
        canvas.SaveLayer(new SKPaint { Color = SKColors.Black.WithAlpha(110) });
        // Mirrors about the shore at half height: a peak at 404 is reflected at 554. Restore
        // undoes this along with the layer, so the glints are drawn upright.
        canvas.Scale(1, -0.5f, 0, Shore);
        DrawRange(canvas, palette);
        canvas.Restore();

        using var glint = Solid(SKColor.Parse(palette.Sun).WithAlpha(120));
        for (var y = Shore + 8; y < Height; y += rng.Range(7, 14))
        {
            // Glints grow with the distance from the shore, by 100 pixels at 200 below it, which
            // makes the sun's path widen towards the viewer.
            var length = rng.Range(30, 90) + (y - Shore) * 0.5f;
            canvas.DrawRoundRect(
                palette.SunPlace.X * Width - length / 2 + rng.Range(-30, 30),
                y,
                length,
                2.5f,
                2,
                2,
                glint
            );
        }
    }

    private static void DrawHill(
        SKCanvas canvas,
        SKColor color,
        Func<float, float> topAt,
        Rng rng,
        int pines,
        float pineHeight
    )
    {
        using var paint = Solid(color);
        // Adds up to 260 pixels downwards around x = 1056. This sinks the middle of both hills
        // below the picture's edge.
        DrawRidge(canvas, paint, x => topAt(x) + Math.Max(0, 520 - MathF.Abs(x - Width * 0.55f)) * 0.5f, Height);
        for (var i = 0; i < pines; i++)
        {
            var x = rng.Range(0f, Width);
            // Pines stand outside the dip, where topAt alone gives the ground. Those that fall
            // inside are dropped, so fewer than half of the requested number appear. The extra 8
            // pixels below set their feet into the hill.
            if (MathF.Abs(x - Width * 0.55f) > 520)
                DrawPine(canvas, paint, x, topAt(x) + 8, pineHeight * rng.Range(0.55f, 1.2f));
        }
    }

    private static void DrawPine(SKCanvas canvas, SKPaint paint, float x, float foot, float height)
    {
        for (var tier = 0; tier < 4; tier++)
        {
            // For a height of 100, the tiers start at 0, 20, 40 and 60 and each rises 42, so they
            // overlap and the tip is at 102.
            var (bottom, reach) = (foot - height * 0.2f * tier, height * (0.22f - 0.04f * tier));
            Fill(canvas, paint, [new(x - reach, bottom), new(x, bottom - height * 0.42f), new(x + reach, bottom)]);
        }
    }

    /// <summary>
    /// Samples the top every 12 pixels. Width is a multiple of 12, so the last of the 161 points
    /// lies exactly on the right edge.
    /// </summary>
    private static void DrawRidge(SKCanvas canvas, SKPaint paint, Func<float, float> topAt, float bottom) =>
        Fill(
            canvas,
            paint,
            [
                new(0, bottom),
                .. Enumerable.Range(0, Width / 12 + 1).Select(i => new SKPoint(i * 12, topAt(i * 12))),
                new(Width, bottom),
            ]
        );

    private static void Fill(SKCanvas canvas, SKPaint paint, SKPoint[] outline)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(outline);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Folds the noise at 0.5 into sharp crests: 0.5 gives 0.65, while 0.3 and 0.7 both give about
    /// 0.01. Values further out are negative.
    /// </summary>
    private static float Peaks(float x, int seed) =>
        1 - MathF.Abs(TilingNoise.Fractal(new(x / Width, 0.3f), cells: 6, layers: 3, seed) * 3.2f - 1.6f) - 0.35f;

    /// <summary>0 in the middle of the picture, rising towards both sides.</summary>
    private static float Banks(float x, float flat) =>
        Math.Max(0, MathF.Abs(x - Width * 0.55f) - flat) / 600 + 0.06f * MathF.Sin(x / 90);

    /// <summary>
    /// Nearness 0 gives the palette's far colour and 1 its near one, so distant land looks hazier.
    /// </summary>
    private static SKColor Ink(Palette palette, float nearness)
    {
        var color = Color.Lerp(Color.FromHex(palette.Far), Color.FromHex(palette.Near), nearness);
        return (SKColor)new SKColorF(color.R, color.G, color.B);
    }

    /// <summary>
    /// The caller owns the paint and must dispose of it.
    /// </summary>
    private static SKPaint Solid(SKColor color) => new() { Color = color, IsAntialias = true };

    /// <param name="SunPlace">Shares of the picture, from its top left.</param>
    private sealed record Palette(
        string Name,
        string Zenith,
        string Middle,
        string Horizon,
        string Sun,
        string Far,
        string Near,
        Vector2 SunPlace
    );
}
