/*
 * Paints each particle picture from a formula that gives the opacity at a point between -1 and 1
 * on both axes; Write clamps the result, so formulas may overshoot.
 */
namespace Tolvara.Tools;

/// <summary>White pictures for particles, whose shape is in their opacity.</summary>
internal sealed class ParticlePictures : Recipe
{
    public override void Make(RecipeOutput output)
    {
        Write("glow", point => MathF.Pow(Maths.Clamp01(1 - point.Length()), 1.6f) * 1.4f);
        Write(
            "ring",
            point => Maths.InverseLerp(0.55f, 0.88f, point.Length()) * Maths.InverseLerp(0.98f, 0.9f, point.Length())
        );
        // The factor 9 leaves only a thin soft rim.
        Write("star", point => (1 - MathF.Pow(MathF.Abs(point.X), 0.6f) - MathF.Pow(MathF.Abs(point.Y), 0.6f)) * 9);
        // The cosine term makes five lobes, with the radius between 0.8 and 0.9.
        Write(
            "puff",
            point => (0.8f + 0.1f * MathF.Abs(MathF.Cos(2.5f * MathF.Atan2(point.Y, point.X))) - point.Length()) * 4
        );

        void Write(string name, Func<Vector2, float> opacityAt) =>
            output.Picture(
                $"textures/particles/{name}",
                new Painting(64, 64, uv => Color.White.WithAlpha(Maths.Clamp01(opacityAt(uv * 2 - Vector2.One)))),
                new { Wrap = "Clamp" }
            );
    }
}
