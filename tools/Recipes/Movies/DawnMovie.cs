/*
 * Encodes a short film whose every frame is drawn from its time alone. Land and sky are painted
 * first, then again upside down as a reflection, then the water's tint and glints, and the ferry
 * last. Random generators are created afresh with fixed seeds in each drawing call, so stars,
 * ridges and glints keep their places from frame to frame. One paint is shared by the helpers, so
 * each sets its colour before drawing.
 */
using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>The sample movie: the sun rises over the valley while the lantern ferry crosses its lake.</summary>
internal sealed class DawnMovie : Recipe
{
    private const int Width = 800;
    private const int Height = 360;
    private const float Shore = 262;
    private const float Seconds = 10.8f;

    private static readonly (string Night, string Day)[] s_ridges =
    [
        ("#3d3a6e", "#b995c8"),
        ("#2d3160", "#7f8fc0"),
        ("#1f2a4c", "#4f9a96"),
        ("#16223a", "#37785e"),
    ];

    public override void Make(RecipeOutput output)
    {
        var movie = new MovieWriter(new(Width, Height), Seconds, Draw)
        {
            Sound = Music.Dawn(),
            Subtitles =
            [
                (0.5, 3.5, "All night the valley sleeps beneath its stars."),
                (3.8, 7, "Then the lantern ferry crosses the lake,"),
                (7.2, 10.4, "and brings the morning to Tolvara."),
            ],
        };
        output.Bytes("Movie/dawn.mkv", movie.Encode());
    }

    private static void Draw(SKCanvas canvas, float time)
    {
        // Full day comes at 8 seconds, which leaves 2.8 seconds of morning.
        float day = Maths.SmoothStep(0, 1, time / 8);
        using var paint = new SKPaint { IsAntialias = true };
        DrawLand(canvas, paint, time, day);
        using (new SKAutoCanvasRestore(canvas))
        {
            // The clip must come before the flip, while coordinates are still upright, to keep the
            // reflection below the shore.
            canvas.ClipRect(new SKRect(0, Shore, Width, Height));
            // Flips about the shoreline and flattens: a point 100 above the shore lands 55 below
            // it. The sky's 262 pixels become 144, enough to cover the 98 pixels of water.
            canvas.Scale(1, -0.55f, 0, Shore);
            DrawLand(canvas, paint, time, day);
        }
        DrawWater(canvas, paint, time, day);
        DrawFerry(canvas, paint, time);
    }

    /// <summary>
    /// Blends two hex colours by the progress of day; the given alpha replaces theirs.
    /// </summary>
    private static SKColor Mix(string night, string morning, float day, float alpha = 1)
    {
        Color32 color = Color.Lerp(Color.FromHex(night), Color.FromHex(morning), day).WithAlpha(alpha);
        return new SKColor(color.R, color.G, color.B, color.A);
    }

    private static void DrawLand(SKCanvas canvas, SKPaint paint, float time, float day)
    {
        SKColor[] colors =
        [
            Mix("#10143a", "#5f9fe0", day),
            Mix("#2c2a5e", "#f5b9a8", day),
            Mix("#7a4a72", "#ffdf8a", day),
        ];
        using (var gradient = SKShader.CreateLinearGradient(new(0, 0), new(0, 200), colors, SKShaderTileMode.Clamp))
        using (var sky = new SKPaint { Shader = gradient })
            canvas.DrawRect(0, 0, Width, Shore, sky);

        var stars = new Rng(3);
        for (int i = 0; i < 70; i++)
        {
            // Stars twinkle between 0.4 and 1 of their strength and are gone once day reaches
            // 0.625.
            paint.Color = Mix(
                "#ffffff",
                "#fff4e4",
                day,
                Maths.Clamp01(1 - day * 1.6f) * (0.7f + 0.3f * MathF.Sin(time * 3 + i))
            );
            canvas.DrawCircle(stars.Range(0f, Width), stars.Range(0f, 170), stars.Range(0.6f, 1.5f), paint);
        }
        // Wide, faint discs come first and the solid one last, which makes a halo. The sun climbs
        // from 215 to 90 and is drawn before the ridges, so it rises from behind them.
        foreach ((float radius, float alpha) in new[] { (96f, 0.1f), (70, 0.14f), (50, 0.22f), (34, 1) })
        {
            paint.Color = Mix("#ff9a5c", "#fff6d0", day, alpha * Maths.Clamp01(day * 4));
            canvas.DrawCircle(470, 215 - 125 * day, radius, paint);
        }
        for (int ridge = 0; ridge < s_ridges.Length; ridge++)
        {
            paint.Color = Mix(s_ridges[ridge].Night, s_ridges[ridge].Day, day);
            // Nearer ridges drift faster, from 1 to 7.6 pixels a second, which gives depth.
            DrawRidge(canvas, paint, ridge, drift: time * (1 + ridge * 2.2f));
        }
    }

    private static void DrawRidge(SKCanvas canvas, SKPaint paint, int ridge, float drift)
    {
        var rng = new Rng(ridge + 5);
        List<SKPoint> outline = [new(Width + 200, Shore), new(-100, Shore)];
        // The outline runs past the right edge because the ridges drift left. The last peak lies
        // beyond 920 and the nearest ridge moves about 82 pixels in all, so no gap opens at 800.
        for (float x = -100; x < Width + 200; x += rng.Range(35f, 80f))
        {
            // Is 0 at the pass, at 490, and 1 from 330 pixels away. The farthest ridge rises from
            // 172 there to 110 at its sides, before the random part.
            float fromPass = Math.Min(Math.Abs(x - 490) / 330, 1);
            var top = new SKPoint(
                x - drift,
                172 + ridge * 28 - fromPass * (62 - ridge * 9) + rng.Range(-1f, 1f) * (20 - ridge * 5)
            );
            outline.Add(top);
            // The test uses the position before drift, so the same firs draw from the generator in
            // every frame. Testing the drifted position would make the outline jump.
            if (ridge >= 2 && fromPass > 0.3f)
                DrawFir(canvas, paint, top, rng.Range(7f, 11f) * (ridge - 1));
        }
        // Filled after the firs, so that it buries their feet, which reach 4 pixels below the
        // outline.
        Fill(canvas, paint, [.. outline]);
    }

    private static void DrawFir(SKCanvas canvas, SKPaint paint, SKPoint foot, float size)
    {
        for (int tier = 0; tier < 3; tier++)
        {
            (float y, float half) = (foot.Y + 4 - tier * size * 0.7f, size * (0.8f - tier * 0.18f));
            Fill(canvas, paint, new(foot.X - half, y), new(foot.X + half, y), new(foot.X, y - size * 1.3f));
        }
    }

    private static void DrawWater(SKCanvas canvas, SKPaint paint, float time, float day)
    {
        // The tint is partly clear, so the reflection shows through.
        paint.Color = Mix("#18224a", "#6fb2e0", day, 0.45f);
        canvas.DrawRect(0, Shore, Width, Height - Shore, paint);
        // Deep water in front keeps the subtitles readable.
        SKColor[] deepening = [SKColor.Parse("#001c3560"), SKColor.Parse("#e61c3560")];
        using (
            var gradient = SKShader.CreateLinearGradient(
                new(0, Shore + 15),
                new(0, Height - 15),
                deepening,
                SKShaderTileMode.Clamp
            )
        )
        using (var deep = new SKPaint { Shader = gradient })
            canvas.DrawRect(0, Shore, Width, Height - Shore, deep);

        var rng = new Rng(9);
        for (int i = 0; i < 60; i++)
        {
            float depth = rng.NextFloat();
            // Even glints spread across the lake; odd ones keep to a column under the sun at 470,
            // which widens from 30 to 80 pixels either side with depth.
            float x = 470 + rng.Range(-1f, 1f) * (i % 2 == 0 ? 460 : 30 + 50 * depth) + 6 * MathF.Sin(time + i);
            paint.Color = Mix("#8f9ad0", "#fff6d0", day, 0.3f + 0.25f * MathF.Sin(time * 2 + i * 1.7f));
            canvas.DrawRoundRect(x - 10 - depth * 14, Shore + 4 + depth * 58, 20 + depth * 28, 1.6f, 1, 1, paint);
        }
    }

    private static void DrawFerry(SKCanvas canvas, SKPaint paint, float time)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Moving before turning makes the ferry rock about its own origin near the waterline. It
        // travels from 130 to 562 during the film.
        canvas.Translate(130 + time * 40, 290 + 1.2f * MathF.Sin(time * 1.8f));
        canvas.RotateDegrees(1.5f * MathF.Sin(time * 1.3f));
        paint.Color = SKColor.Parse("#f2765c");
        Fill(canvas, paint, new(-4, -70), new(-4, -15), new(-40, -15));
        paint.Color = SKColor.Parse("#fff4e4");
        Fill(canvas, paint, new(1, -60), new(1, -15), new(27, -15));
        paint.Color = SKColor.Parse("#3a2335");
        Fill(canvas, paint, new(-50, -14), new(-36, -9), new(36, -9), new(54, -19), new(36, 3), new(-36, 3));
        canvas.DrawRect(-3, -74, 2.5f, 66, paint);
        canvas.DrawRect(49, -32, 1.5f, 16, paint);
        foreach ((float radius, byte alpha) in new (float, byte)[] { (17, 35), (10, 70), (4.5f, 255) })
        {
            paint.Color = SKColor.Parse("#ffd875").WithAlpha(alpha);
            canvas.DrawCircle(50, -34, radius, paint);
        }
    }

    /// <summary>
    /// Closes the corners into one path in the order given, so they must follow the outline round.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKPaint paint, params SKPoint[] corners)
    {
        using SKPath path = SKPath.ParseSvgPathData(
            $"M{string.Join('L', corners.Select(corner => $"{corner.X:F2} {corner.Y:F2}"))}Z"
        );
        canvas.DrawPath(path, paint);
    }
}
