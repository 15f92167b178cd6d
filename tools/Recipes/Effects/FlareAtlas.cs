namespace Tolvara.Tools;

/// <summary>Four flare sprites in the quarters of one sheet: a glow, a ring, a six-sided ghost and a streak.</summary>
internal static class FlareAtlas
{
    /// <summary>The sprites in sheet order, each a quarter: bottom left, bottom right, top left, top right.</summary>
    public static Painting Paint() =>
        new(
            256,
            256,
            uv =>
            {
                int quarter = (uv.X < 0.5f ? 0 : 1) + (uv.Y < 0.5f ? 0 : 2);
                Vector2 point = new Vector2(uv.X % 0.5f, uv.Y % 0.5f) * 4 - Vector2.One;
                float light = quarter switch
                {
                    0 => Glow(point),
                    1 => Ring(point),
                    2 => Ghost(point),
                    _ => Streak(point),
                };
                return new Color(light, light, light);
            }
        );

    private static float Glow(Vector2 p) => MathF.Pow(Maths.Clamp01(1 - p.Length()), 2.2f);

    private static float Ring(Vector2 p) =>
        Maths.InverseLerp(0.6f, 0.82f, p.Length()) * Maths.InverseLerp(0.95f, 0.84f, p.Length()) * 0.8f;

    private static float Ghost(Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        float sector = MathF.PI / 3;
        float edge = MathF.Cos(sector / 2) / MathF.Cos((angle % sector + sector) % sector - sector / 2);
        return Maths.InverseLerp(edge * 0.9f, edge * 0.8f, p.Length()) * (0.35f + 0.25f * p.Length());
    }

    private static float Streak(Vector2 p) =>
        Maths.Clamp01(1 - MathF.Abs(p.Y) * 14) * MathF.Pow(Maths.Clamp01(1 - MathF.Abs(p.X)), 1.5f);
}
