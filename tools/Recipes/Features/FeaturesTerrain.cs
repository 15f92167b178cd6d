namespace Tolvara.Tools;

/// <summary>The heights and ground pictures of the render-features scene's terrain.</summary>
internal sealed class FeaturesTerrain : Recipe
{
    private const int HeightSize = 129;

    // A tile is 3 to 8 metres wide: at 512 texels, the ground at the camera's feet still has more than a texel a
    // pixel at full height, where 128 left it a blur.
    private const int GroundSize = 512;

    public override void Make(RecipeOutput output)
    {
        output.Picture("features/hills-data", new Painting(HeightSize, HeightSize, Height), new { Mips = false });
        output.Picture("features/meadow", new Painting(GroundSize, GroundSize, Meadow), new { Filter = "Trilinear" });
        output.Picture("features/earth", new Painting(GroundSize, GroundSize, Earth), new { Filter = "Trilinear" });
        output.Picture("features/rock", new Painting(GroundSize, GroundSize, Rock), new { Filter = "Trilinear" });
        output.Picture("features/snow", new Painting(GroundSize, GroundSize, Snow), new { Filter = "Trilinear" });
    }

    // A flat hollow in the middle, where the scene stands, ringed by hills that climb to a ridge at the back.
    private static Color Height(Vector2 uv)
    {
        Vector2 fromMiddle = uv - new Vector2(0.5f, 0.42f);
        // The ring eases into its top and the finer hills are low: a straight rise was steepest where it met the ridge,
        // and with the hills on it bared one spot of the far slope.
        float ring = Smooth(Maths.Clamp01((fromMiddle.Length() - 0.14f) * 3.2f));
        float hills = 0.35f * Noise.Perlin(uv.X * 6, uv.Y * 6) + 0.21f * Noise.Perlin(uv.X * 13 + 4, uv.Y * 13);
        float ridge = Maths.Clamp01((uv.Y - 0.6f) * 2.5f);
        float height = 0.03f + ring * ring * (hills + 0.5f * ridge * ridge);
        return new Color(height, height, height, 1);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    // Periodic across the tile, so that repeats meet without a seam.
    private static float Mottle(Vector2 uv, float scale)
    {
        float a = MathF.Sin(uv.X * MathF.Tau * scale) * MathF.Sin(uv.Y * MathF.Tau * (scale + 1));
        float b = MathF.Sin((uv.X + uv.Y) * MathF.Tau * (scale * 2 + 1)) * MathF.Cos((uv.X - uv.Y) * MathF.Tau * scale);
        return 0.5f + 0.25f * a + 0.25f * b;
    }

    // Gradient noise that repeats once across the tile: four copies, each shifted by a whole tile, weighted so that
    // the picture's opposite edges take the same copy.
    private static float TiledNoise(Vector2 uv, float cells, float seed)
    {
        float Sample(float x, float y) => Noise.Perlin(x * cells + seed, y * cells - seed);
        float u = uv.X,
            v = uv.Y;
        return Sample(u, v) * (1 - u) * (1 - v)
            + Sample(u - 1, v) * u * (1 - v)
            + Sample(u, v - 1) * (1 - u) * v
            + Sample(u - 1, v - 1) * u * v;
    }

    // Fine grain over a broad mottle, in about -0.5 to 0.5.
    private static float Grain(Vector2 uv, float seed) =>
        1.6f
            * (
                0.5f * TiledNoise(uv, 4, seed)
                + 0.3f * TiledNoise(uv, 16, seed + 7)
                + 0.2f * TiledNoise(uv, 48, seed + 13)
            )
        - 0.8f;

    // Specks a few texels across, tufts and pebbles: the detail that keeps the ground at the eye sharp, which the
    // smaller levels average away further off. About -0.5 to 0.5.
    private static float Speck(Vector2 uv, float seed) =>
        1.2f * (0.6f * TiledNoise(uv, 128, seed) + 0.4f * TiledNoise(uv, 256, seed + 3)) - 0.6f;

    private static Color Shade(string hex, float brightness) => (Color.FromHex(hex) * brightness).WithAlpha(1);

    private static Color Meadow(Vector2 uv) =>
        Shade("#6f9a45", 0.95f + 0.1f * Mottle(uv, 1) + 0.45f * Grain(uv, 1) + 0.35f * Speck(uv, 61));

    private static Color Earth(Vector2 uv) => Shade("#7e6a50", 0.95f + 0.4f * Grain(uv, 21) + 0.3f * Speck(uv, 67));

    private static Color Rock(Vector2 uv) =>
        Shade(
            "#8c8a86",
            0.8f + 0.3f * Grain(uv, 37) + 0.1f * MathF.Abs(MathF.Sin((uv.Y + 0.1f * Grain(uv, 5)) * MathF.Tau * 9))
        );

    private static Color Snow(Vector2 uv) => Shade("#eef2f6", 0.95f + 0.1f * Grain(uv, 53));
}
