/*
 * Paints three square pictures, each from a function that gives the colour at one uv point. The
 * functions keep no state; joints, planks and frames are found by measuring how far a coordinate
 * lies from a whole number and turning that distance into brightness.
 */
namespace Tolvara.Tools;

/// <summary>The pictures of the primitives scene.</summary>
internal sealed class PrimitivesTextures : Recipe
{
    private const int Size = 256;

    private static readonly string[] s_stripes = ["#f05a4a", "#fff6e5", "#2fa7c9", "#fff6e5", "#ffc83d", "#fff6e5"];

    public override void Make(RecipeOutput output)
    {
        output.Picture("primitives/tiles", new Painting(Size, Size, Tiles), new { Filter = "Trilinear" });
        output.Picture("primitives/crate", new Painting(Size, Size, Crate));
        output.Picture("primitives/stripes", new Painting(Size, Size, Stripes));
    }

    private static Color Shade(string hex, float brightness) => (Color.FromHex(hex) * brightness).WithAlpha(1);

    /// <summary>How far a coordinate is from the nearest whole number.</summary>
    private static float FromSeam(float coordinate) => MathF.Abs(coordinate - MathF.Round(coordinate));

    private static Color Tiles(Vector2 uv)
    {
        // The comparisons agree in two quarters that meet at a corner, so light and dark
        // alternate.
        bool light = uv.X < 0.5f == uv.Y < 0.5f;
        float fromJoint = MathF.Min(FromSeam(uv.X * 2), FromSeam(uv.Y * 2));
        return Shade(light ? "#f2dfbb" : "#dda274", 0.8f + 0.2f * Maths.Clamp01(fromJoint * 40));
    }

    private static Color Crate(Vector2 uv)
    {
        // Negative on the frame, within 0.13 of an edge, and on the diagonal brace, within 0.09 of
        // X = Y.
        float intoPlanks = MathF.Min(MathF.Min(FromSeam(uv.X), FromSeam(uv.Y)) - 0.13f, MathF.Abs(uv.X - uv.Y) - 0.09f);
        float grain = 0.92f + 0.16f * Noise.Perlin(uv.X * 40, uv.Y * 3);
        if (intoPlanks < 0)
            return Shade("#dba55f", grain);
        float gap = MathF.Min(intoPlanks * 30, FromSeam(uv.X * 5) * 16);
        return Shade("#b97a40", grain * (0.62f + 0.38f * Maths.Clamp01(gap)));
    }

    /// <summary>
    /// uv.X has to stay below 1, as 1 would give index 6 of six colours.
    /// </summary>
    private static Color Stripes(Vector2 uv) =>
        Color.FromHex(FromSeam(uv.Y) < 0.09f ? s_stripes[1] : s_stripes[(int)(uv.X * s_stripes.Length)]);
}
