/*
 * Paints the sky's pictures from tiling noise, each through a function that turns a place into a
 * colour. Flat pictures take a uv from 0 to 1, while Galaxy and Aurora take a direction, so that
 * CubePainting can fill cube maps without seams between the faces. Billows supplies the contrast
 * for most of them. LitFromSides and NoMips are shared with OtherClouds.
 */
namespace Tolvara.Tools;

/// <summary>The sky's noises, cirrus, moon and cube maps.</summary>
internal sealed class SkyPictures : Recipe
{
    public static readonly object NoMips = new { Mips = false };

    /// <summary>
    /// Red, green, blue and alpha hold the light from +X, -X, +Y and -Y. Alpha is light here, not
    /// cover.
    /// </summary>
    public static Color LitFromSides(CloudRelief relief, Int2 pixel) =>
        new(
            relief.LitFrom(pixel, 1, 0),
            relief.LitFrom(pixel, -1, 0),
            relief.LitFrom(pixel, 0, 1),
            relief.LitFrom(pixel, 0, -1)
        );

    public override void Make(RecipeOutput output)
    {
        output.Picture(
            "textures/sky/cloud-noise",
            new Painting(256, 256, uv => Grey(Billows(uv, 4, 5, seed: 2))),
            NoMips
        );
        output.Picture("textures/sky/cirrus-data", new Painting(1024, 256, Cirrus), NoMips);
        output.Picture("textures/sky/caustics-data", new Painting(128, 128, Caustics));
        output.Picture("textures/sky/moon", new Painting(96, 96, Moon), new { Mips = false, Wrap = "Clamp" });
        output.Picture(
            "textures/sky/mirrored-clouds",
            new Painting(
                128,
                128,
                uv => Color.White.WithAlpha(0.55f * Maths.InverseLerp(0.55f, 0.85f, Billows(uv, 4, 3, seed: 7)))
            ),
            NoMips
        );
        output.Picture("textures/sky/galaxy", CubePainting.Of(128, Galaxy), CubePainting.Import);
        output.Picture("textures/sky/aurora", CubePainting.Of(192, Aurora), CubePainting.Import);
    }

    private static Color Grey(float value) => new(value, value, value);

    /// <summary>Fractal noise, stretched to use the whole range.</summary>
    private static float Billows(Vector2 uv, int cells, int layers, int seed) =>
        Maths.Clamp01(0.5f + 2.3f * (TilingNoise.Fractal(uv, cells, layers, seed) - 0.5f));

    /// <summary>Long streaks that bend, in patches. Each channel is a different sky of them.</summary>
    private static Color Cirrus(Vector2 uv)
    {
        // Fades to nothing at the top and bottom edges. The streaks below scale and bend uv.Y, so
        // they would not meet there; uv.X stays unscaled and still repeats.
        float band = Maths.SmoothStep(0, 1, uv.Y / 0.25f) * Maths.SmoothStep(0, 1, (1 - uv.Y) / 0.3f);
        float bend = TilingNoise.Smooth(uv * new Vector2(1, 0.5f), 4, 11);
        return new Color(Streaks(0), Streaks(20), Streaks(40));

        float Streaks(int seed)
        {
            float patch = Maths.InverseLerp(0.42f, 0.68f, TilingNoise.Smooth(uv * new Vector2(1, 0.8f), 5, seed + 9));
            float streak = Billows(new Vector2(uv.X, uv.Y * 1.8f + bend * 0.9f), 7, 4, seed);
            return Maths.InverseLerp(0.4f, 1, streak) * patch * band;
        }
    }

    private static Color Caustics(Vector2 uv)
    {
        // The waver itself tiles, so the bent uv still meets at the picture's edges.
        var waver = new Vector2(TilingNoise.Smooth(uv, 5, 1), TilingNoise.Smooth(uv, 5, 2));
        (float nearest, float second, _) = TilingNoise.Cells(uv + waver * 0.12f, 5);
        // On the border between two cells both distances are equal and the value is 1; a
        // difference of 0.1 already halves it. This leaves a bright net.
        return Grey(MathF.Exp(-7 * (second - nearest)));
    }

    private static Color Moon(Vector2 uv)
    {
        float seas = Maths.InverseLerp(0.48f, 0.7f, Billows(uv, 3, 3, seed: 14));
        // Measured from a point off the middle, so one side darkens more. At a distance of 0.5 the
        // limb is 0.66, which takes off about a tenth.
        float limb = MathF.Pow(Vector2.Distance(uv, new Vector2(0.55f)) * 1.8f, 4);
        return (Color.Lerp(Color.FromHex("#fffaf0"), Color.FromHex("#c3c8da"), seas) * (1 - 0.16f * limb)).WithAlpha(1);
    }

    /// <summary>A mottled band of far stars, with a dark rift along it.</summary>
    private static Color Galaxy(Vector3 direction)
    {
        float mottle = Billows(direction.XY * 0.5f + new Vector2(0.2f * direction.Z), 9, 4, seed: 3);
        // The vector has length 1, so this is nearly the distance from a great circle, made ragged
        // by up to 0.06.
        float across = Vector3.Dot(direction, new Vector3(0.62f, -0.78f, 0.08f)) + 0.12f * (mottle - 0.5f);
        // The narrow second term cuts the rift: 0.4 in the middle, 0.86 at 0.05 to the side, then
        // a slow fade.
        float glow = MathF.Exp(-across * across * 34) * (1 - 0.6f * MathF.Exp(-across * across * 900));
        // Alpha is zero at and below the horizon and unhindered from a height of 0.2.
        return Color
            .Lerp(Color.FromHex("#5f6fd8"), Color.FromHex("#c8c8f4"), glow * mottle * 1.4f)
            .WithAlpha(glow * (0.3f + 0.7f * mottle) * Maths.Clamp01(direction.Y * 5));
    }

    /// <summary>A curtain with a sharp lower hem, which fades upwards from green to violet.</summary>
    private static Color Aurora(Vector3 direction)
    {
        // The angle jumps from 0.5 to -0.5 behind the viewer, a whole period of the noise, so no
        // seam shows. The fixed second value makes hem and rays the same all the way up.
        var around = new Vector2(MathF.Atan2(direction.X, direction.Z) / MathF.Tau, 0.37f);
        float above = direction.Y + 0.02f - 0.42f * TilingNoise.Smooth(around, 11, 4);
        float rays = 0.35f + 0.65f * Billows(around, 40, 2, seed: 6);
        // A steep rise over 0.035 above the hem, then a slow decay. Brighter rays also reach
        // higher, as they divide the exponent.
        float glow = Maths.SmoothStep(0, 1, above / 0.035f) * MathF.Exp(-above * 9 / (0.5f + rays)) * rays;
        return Color.Lerp(Color.FromHex("#4dffb0"), Color.FromHex("#9a6bff"), above * 4).WithAlpha(Maths.Clamp01(glow));
    }
}
