/*
 * Computes a colour picture and a normal map from the same cell noise, so the bumps line up with
 * the painted stones. The gap between the nearest and second-nearest cell distances marks the
 * joints for both.
 */
namespace Tolvara.Tools;

/// <summary>A tiling pavement of warm, irregular stones, with its normal map.</summary>
internal sealed class Flagstones : Recipe
{
    private const int Size = 512;
    private const int StonesAcross = 6;

    private static readonly Color s_pale = Color.FromHex("#dcc7a3");
    private static readonly Color s_warm = Color.FromHex("#c4a078");
    private static readonly Color s_joint = Color.FromHex("#8d8060");

    public override void Make(RecipeOutput output)
    {
        output.Picture("textures/flagstones", new Painting(Size, Size, ColorAt));
        output.Picture("textures/flagstones-normal", Painting.NormalMap(Size, HeightAt));
    }

    private static Color ColorAt(Vector2 uv)
    {
        Color stone = Color.Lerp(s_pale, s_warm, TilingNoise.Cells(uv, StonesAcross).Id);
        float mottle = 0.95f + 0.1f * TilingNoise.Fractal(uv, 24);
        return (Color.Lerp(s_joint, stone, Rise(uv, 0.02f, 0.06f)) * mottle).WithAlpha(1);
    }

    /// <summary>
    /// Height climbs over a wider band than colour, which rounds the stones' shoulders; the fine
    /// noise matches the mottling.
    /// </summary>
    private static float HeightAt(Vector2 uv) => 0.006f * Rise(uv, 0, 0.16f) + 0.002f * TilingNoise.Fractal(uv, 24);

    /// <summary>From 0 in a joint to 1 on a stone, between two distances from the joint.</summary>
    private static float Rise(Vector2 uv, float from, float to)
    {
        (float nearest, float second, _) = TilingNoise.Cells(uv, StonesAcross);
        // The gap is 0 midway between two stones. For the colour's band, a gap of 0.04 gives 0.5.
        return Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, second - nearest));
    }
}
