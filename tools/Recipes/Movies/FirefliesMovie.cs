using SkiaSharp;

namespace Tolvara.Tools;

/// <summary>A loop of fireflies on nothing, to lay over the game.</summary>
internal sealed class FirefliesMovie : Recipe
{
    private const float Seconds = 4;

    public override void Make(RecipeOutput output) =>
        output.Bytes("Movie/fireflies.mkv", new MovieWriter(new(320, 240), Seconds, Draw) { HasAlpha = true }.Encode());

    private static void Draw(SKCanvas canvas, float time)
    {
        var rng = new Rng(2);
        using var paint = new SKPaint { IsAntialias = true };
        // Clear pixels carry the glow's colour, or the encoder would blur black into its edge.
        canvas.Clear(new SKColor(255, 230, 120, 1));
        for (int i = 0; i < 22; i++)
        {
            float turn = MathF.Tau * (time / Seconds + rng.NextFloat());
            Vector2 place =
                new Vector2(160, 120)
                + rng.InUnitCircle() * new Vector2(115, 85)
                + new Vector2(28 * MathF.Cos(turn), 14 * MathF.Sin(2 * turn));
            float glow = 0.65f + 0.35f * MathF.Sin(turn * 2 + i);
            foreach ((float radius, float alpha) in new[] { (9f, 35f), (5.5f, 70), (2.6f, 255) })
            {
                paint.Color = new SKColor(255, 236, 140, (byte)(alpha * glow));
                canvas.DrawCircle(place.X, place.Y, radius, paint);
            }
        }
    }
}
