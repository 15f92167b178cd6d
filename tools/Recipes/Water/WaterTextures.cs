namespace Tolvara.Tools;

/// <summary>The pictures of the water shader. All of them tile.</summary>
internal sealed class WaterTextures : Recipe
{
    private const int SkySide = 64;

    public override void Make(RecipeOutput output)
    {
        output.Picture("water/waves-normal", Painting.NormalMap(256, WaveHeight));
        output.Picture(
            "water/caustics-data",
            new Painting(256, 256, uv => Grey(Net(uv, cells: 7, width: 0.26f, seed: 3)))
        );
        output.Picture(
            "water/foam-noise",
            new Painting(128, 128, uv => Grey(Stretch(TilingNoise.Fractal(uv, cells: 6, layers: 3))))
        );
        output.Picture("water/foam-data", new Painting(256, 256, SeaFoam));
        output.Picture(
            "water/streaks-noise",
            new Painting(128, 128, uv => Grey(Stretch(TilingNoise.Fractal(uv, cells: 5, layers: 3, seed: 8))))
        );
        output.Picture("water/stream-data", new Painting(32, 32, StreamFlow));
        output.Picture(
            "water/foam-ramp",
            new Painting(64, 1, uv => FoamRamp(uv.X)),
            new { Wrap = "Clamp", Mips = false }
        );
        output.Picture(
            "water/sky",
            new Painting(SkySide, 6 * SkySide, uv => Sky(CubeDirection(uv))),
            new { Shape = "Cube" }
        );
    }

    private static Color Grey(float value) => new(value, value, value);

    private static float Stretch(float noise) => Maths.Clamp01((noise - 0.5f) * 2 + 0.5f);

    // Sines with whole numbers of periods tile, and unlike noise they have no creases in their slope.
    private static float WaveHeight(Vector2 uv)
    {
        var rng = new Rng(11);
        var height = 0f;
        for (var i = 0; i < 40; i++)
        {
            var periods = Vector2.Round(rng.OnUnitCircle() * rng.Range(2.5f, 4 + 0.3f * i));
            height += MathF.Sin(MathF.Tau * (Vector2.Dot(periods, uv) + rng.NextFloat())) / periods.Length();
        }
        return height * 0.018f;
    }

    /// <summary>Bright, wavy borders between cells.</summary>
    private static float Net(Vector2 uv, int cells, float width, int seed)
    {
        var warp = new Vector2(TilingNoise.Smooth(uv, cells, seed + 1), TilingNoise.Smooth(uv, cells, seed + 2));
        var (nearest, second, _) = TilingNoise.Cells(uv + warp * (0.6f / cells), cells, seed);
        var line = Maths.Clamp01(1 - (second - nearest) / width);
        return line * line * (0.5f + 0.7f * nearest);
    }

    private static Color SeaFoam(Vector2 uv) =>
        new(0.55f + Net(uv, 14, 0.7f, seed: 20), 1.4f * Net(uv, 9, 0.45f, seed: 30), Net(uv, 5, 0.2f, seed: 40));

    private static Color FoamRamp(float amount) =>
        new(
            Maths.InverseLerp(0.6f, 1, amount),
            Maths.InverseLerp(0.25f, 0.6f, amount),
            Maths.InverseLerp(0, 0.3f, amount)
        );

    /// <summary>Along v and fastest in the middle, with foam at the banks.</summary>
    private static Color StreamFlow(Vector2 uv)
    {
        var middle = MathF.Sin(MathF.PI * uv.X);
        return new Color(0.5f + 0.06f * MathF.Sin(MathF.Tau * uv.Y), 0.65f + 0.35f * middle, 1 - 0.7f * middle);
    }

    private static Vector3 CubeDirection(Vector2 uv)
    {
        var down = (1 - uv.Y) * 6;
        var (s, t) = (uv.X * 2 - 1, down % 1 * 2 - 1);
        Vector3[] faces =
        [
            new(1, -t, -s),
            new(-1, -t, s),
            new(s, 1, t),
            new(s, -1, -t),
            new(s, -t, 1),
            new(-s, -t, -1),
        ];
        return faces[(int)down].Normalized;
    }

    private static Color Sky(Vector3 direction)
    {
        var height = MathF.Abs(direction.Y);
        var overhead = direction.XZ / (height + 0.25f);
        var cloud = Maths.InverseLerp(0.52f, 0.7f, Noise.Perlin(overhead.X * 1.4f + 20, overhead.Y * 1.4f + 20));
        return Color.Lerp(SkyIsland.Blend("#d8e6f0", "#4f8fe0", MathF.Sqrt(height) * 1.2f), Color.White, cloud);
    }
}
