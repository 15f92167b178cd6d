namespace Tolvara.Tools;

/// <summary>The noise frames that jitter the light volumes' steps, and the noise that turns their blur.</summary>
internal sealed class VolumetricPictures : Recipe
{
    private const int Side = 64;
    private const int Frames = 8;

    public override void Make(RecipeOutput output)
    {
        object plain = new
        {
            Srgb = false,
            Mips = false,
            Filter = "Point",
        };
        for (int frame = 0; frame < Frames; frame++)
        {
            float shift = frame * 0.618034f;
            output.Picture(
                $"textures/volumetrics/noise-{frame}",
                Paint(uv => new Color(Dither(uv, shift), 0, 0)),
                plain
            );
        }
        output.Picture(
            "textures/volumetrics/noise-rgba",
            Paint(uv => new Color(Dither(uv, 0), Dither(uv, 0.25f), Dither(uv, 0.5f), Dither(uv, 0.75f))),
            plain
        );
    }

    private static Painting Paint(Func<Vector2, Color> colorAt) => new(Side, Side, colorAt);

    /// <summary>
    /// A low-discrepancy dither: neighbouring texels differ as much as they can, as blue noise does, and each frame's
    /// shift walks every texel through the whole range.
    /// </summary>
    private static float Dither(Vector2 uv, float shift)
    {
        float x = MathF.Floor(uv.X * Side),
            y = MathF.Floor(uv.Y * Side);
        float value = x * 0.7548777f + y * 0.5698403f + shift;
        return value - MathF.Floor(value);
    }
}
