/*
 * Paints the weather textures from arithmetic and noise, with no source images. Make hands each
 * one to the output, and a colour function of the uv position stands behind all but the normal
 * map, which is built from heights, and the spray, which is filled shape by shape. RippleDiscs and
 * Spray draw from generators with fixed seeds, so the order of the draws is part of the picture:
 * one draw added or moved changes those after it.
 */
namespace Tolvara.Tools;

/// <summary>The pictures of rain, snow, ash and leaves.</summary>
internal sealed class WeatherPictures : Recipe
{
    public override void Make(RecipeOutput output)
    {
        // Spray, cinder and leaf are single shapes, so one edge must not blend into the opposite
        // one as it does in a tiling picture.
        object clamped = new { Wrap = "Clamp" };
        // Looked up for every pixel of the ground, where mips and sRGB both cost a software rasteriser dearly.
        object plain = new { Mips = false, Filter = "Bilinear" };
        output.Picture("textures/weather/ripple-data", RippleDiscs());
        output.Picture(
            "textures/weather/puddle-noise",
            new Painting(256, 256, uv => Color.White * Hollows(uv) + Color.Black),
            plain
        );
        output.Picture("textures/weather/spray", Spray(), clamped);
        output.Picture("textures/weather/snow-data", new Painting(256, 256, Snow), plain);
        output.Picture(
            "textures/weather/snow-normal",
            Painting.NormalMap(256, uv => 0.03f * TilingNoise.Fractal(uv, 7, 4, 3)),
            plain
        );
        output.Picture("textures/weather/cinder", new Painting(32, 32, Cinder), clamped);
        output.Picture("textures/weather/leaf", new Painting(64, 64, Leaf), clamped);
    }

    /// <summary>
    /// Stretches the contrast around 0.5: noise of 0.7 becomes 0.8, anything under 1/6 becomes 0
    /// and anything over 5/6 becomes 1.
    /// </summary>
    private static float Hollows(Vector2 uv) => Maths.Clamp01((TilingNoise.Fractal(uv, 8, 3, 11) - 0.5f) * 1.5f + 0.5f);

    /// <summary>Discs that do not overlap, the large ones first, each point holding its way from the nearest.</summary>
    private static Painting RippleDiscs()
    {
        var random = new Rng(4);
        List<(Vector2 Centre, float Radius, float Chance)> discs = [];
        // Each of some 4,500 shrinking radii gets one try at a random place, so small discs fill
        // gaps that large ones could not.
        for (float radius = 0.075f; radius > 0.03f; radius -= 0.00001f)
        {
            var centre = new Vector2(random.NextFloat(), random.NextFloat());
            if (discs.All(disc => Between(disc.Centre, centre).Length() > disc.Radius + radius))
                discs.Add((centre, radius, random.NextFloat()));
        }
        return new Painting(
            512,
            512,
            uv =>
            {
                // Distance is counted in radii. Discs do not overlap, so a point inside one is
                // nearer than 1 to that disc alone.
                var nearest = discs.MinBy(disc => Between(disc.Centre, uv).Length() / disc.Radius);
                Vector2 way = Between(nearest.Centre, uv) / nearest.Radius;
                // Beyond the rim the way is cut to length 1, which keeps red and green within 0 to
                // 1. Half a radius to the right of a centre gives 0.75 and 0.5.
                way /= MathF.Max(way.Length(), 1);
                return new Color(way.X / 2 + 0.5f, way.Y / 2 + 0.5f, nearest.Chance);
            }
        );
    }

    /// <summary>The shortest way in a picture that repeats.</summary>
    private static Vector2 Between(Vector2 from, Vector2 to) => to - from - Vector2.Round(to - from);

    /// <summary>Four fans of droplets, each rising from the middle of its quarter's lower edge.</summary>
    private static Painting Spray()
    {
        var random = new Rng(9);
        var spray = new Painting(64, 64, _ => Color.White.WithAlpha(0));
        for (int droplet = 0; droplet < 4 * 7; droplet++)
        {
            // The remainders pick the quarter and droplet / 4 the lean, from -3 to 3. Droplet 13
            // stands at (0.75, 0.03) and rises straight up.
            var foot = new Vector2(droplet % 2 * 0.5f + 0.25f, droplet / 2 % 2 * 0.5f + 0.03f);
            // The largest lean, 0.18, and height, 0.42, still leave a droplet of radius 0.03
            // inside its quarter.
            Vector2 tip = foot + new Vector2((droplet / 4 - 3) * 0.06f, random.Range(0.18f, 0.42f));
            float radius = random.Range(0.016f, 0.03f);
            spray.Fill(Color.White, uv => Vector2.Distance(uv, tip) - radius);
            spray.Fill(Color.White.WithAlpha(0.5f), uv => Vector2.Distance(uv, Vector2.Lerp(foot, tip, 0.4f)) - radius);
        }
        return spray;
    }

    private static Color Snow(Vector2 uv)
    {
        float drifts = TilingNoise.Fractal(uv, 7, 5, 3);
        return SkyIsland
            .Blend("#dfe7f5", "#fbfcff", drifts * 2 - 0.5f)
            .Linear.WithAlpha(Maths.Clamp(drifts * 1.5f - 0.25f, 0.05f, 1));
    }

    private static Color Cinder(Vector2 uv)
    {
        // Noise moves the rim with the position, which makes the outline ragged; alpha then climbs
        // from 0 at the rim to 1 about 0.07 further in.
        float rim = 0.15f + 0.4f * TilingNoise.Smooth(uv, 5, 2);
        return Color.White.WithAlpha(Maths.Clamp01((rim - Vector2.Distance(uv, new Vector2(0.5f))) * 14));
    }

    private static Color Leaf(Vector2 uv)
    {
        float across = MathF.Abs(uv.X - 0.5f);
        // The sine is 0 at both ends of the leaf, and the power moves the widest place from the
        // middle to a uv.Y of about 0.4.
        float halfWidth = 0.3f * MathF.Sin(MathF.PI * MathF.Pow(uv.Y, 0.75f));
        float shade =
            across < 0.02f ? 0.7f
            : uv.X < 0.5f ? 0.88f
            : 1;
        return new Color(shade, shade, shade, Maths.Clamp01((halfWidth - across) * 50));
    }
}
