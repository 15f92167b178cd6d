using static Tolvara.Tools.Terrain;

namespace Tolvara.Tools;

/// <summary>
/// The lie of the valley, as functions of world x and z. The lake's surface is at height 0. It is composed to be seen
/// from the rise in the south: the house to the right, the shrine to the left, the lake and the mill beyond.
/// </summary>
internal static class ValleyLand
{
    public const float Size = 192;

    /// <summary>The height of the level ground under the house and the shrine.</summary>
    public const float GreenHeight = 0.9f;

    public static readonly Vector2 House = new(11, -1.5f),
        Shrine = new(-5.5f, -5),
        Jetty = new(0.5f, 1.6f),
        Mill = new(-19, 55),
        Islet = new(7, 29),
        Paddock = new(-15, -15),
        Garden = new(13.5f, -11);

    /// <summary>The ellipse that the player stays within.</summary>
    public static readonly Vector2 Middle = new(0, 14),
        Reach = new(40, 47);

    private static readonly Vector2 s_lake = new(-1, 26),
        s_lakeRadii = new(24, 22),
        s_rise = new(1, -23);

    private static readonly Trail[] s_trails =
    [
        new(new(8, -60), new(3, -38), new(-1.5f, -26), new(-0.6f, -17), new(2.6f, -10), new(0, -3.5f), Jetty),
        new(new(1.6f, -10.5f), new(3, -7), new(5.5f, -5.8f), new(7.6f, -3.9f)),
        new(new(1.4f, -7.5f), new(-3, -5), new(-12, -5), new(-23, 0), new(-31, 14), new(-32, 33), new(-25, 49), Mill),
    ];

    public static float HeightAt(Vector2 at)
    {
        float inland = FromShore(at);
        float bank = inland > 0 ? 1 - MathF.Exp(-inland / 3) : 2.8f * (MathF.Exp(inland / 13) - 1);
        float rolling = 2.4f * Patches(at, 19, 3) * Ramp(3, 14, inland) * Ramp(14, 30, at.Length());
        float mounds = 2.3f * Mound(at, s_rise, 16) + 3.4f * Mound(at, Mill, 13) + 3.1f * Mound(at, Islet, 7);
        float level = MathF.Max(
            Ramp(8.5f, 5.5f, Vector2.Distance(at, House)),
            Ramp(7, 4.5f, Vector2.Distance(at, Shrine))
        );
        return float.Lerp(bank + rolling + mounds + Hills(at), GreenHeight, level);
    }

    /// <summary>Below 1 where the player may walk, and growing outwards.</summary>
    public static float Remoteness(Vector2 at) => ((at - Middle) / Reach).Length();

    /// <summary>0 on a path, 1 clear of it.</summary>
    public static float OffPath(Vector2 at, float margin = 0)
    {
        float distance = MathF.Min(s_trails.Min(trail => trail.DistanceTo(at)), Vector2.Distance(at, Shrine) - 2.1f);
        return Ramp(0.7f, 1.05f, distance - margin + 0.5f * (Patches(at, 1.7f, 14) - 0.5f));
    }

    /// <summary>The turf, with paths, the shore and the lake's bed painted over it.</summary>
    public static Color Paint(Vector2 at, Color turf)
    {
        float grain = Patches(at, 0.45f, 15) * 0.5f + Patches(at, 2.1f, 16) * 0.5f;
        float height = HeightAt(at) + 0.25f * (grain - 0.5f);
        Color bed = SkyIsland.Blend("#e2cf9c", "#6f8f74", -height / 1.6f + grain - 0.5f);
        Color path = SkyIsland.Blend("#b8935f", "#dcc08c", grain * 2 - 0.5f);
        return Color.Lerp(bed, Color.Lerp(path, turf, OffPath(at)), Ramp(0.22f, 0.42f, height));
    }

    /// <summary>Low in the north, so that the mountains show, and lowest where the sun rises and sets.</summary>
    private static float Hills(Vector2 at)
    {
        float bearing = MathF.Abs(MathF.Atan2(at.X, at.Y + 20)) * Maths.RadToDeg;
        float height = float.Lerp(7, 25, Ramp(29, 50, bearing)) * (0.45f + 1.1f * Patches(at, 47, 11));
        return height * Ramp(0.85f, 2.1f, Remoteness(at));
    }

    /// <summary>Roughly in metres, and negative in the lake.</summary>
    private static float FromShore(Vector2 at)
    {
        float bays = 11 * (Patches(at, 17, 13) - 0.5f) * Ramp(4, 18, Vector2.Distance(at, Jetty));
        return (((at - s_lake) / s_lakeRadii).Length() - 1) * s_lakeRadii.Y + bays;
    }

    private static float Mound(Vector2 at, Vector2 top, float radius) =>
        Ramp(radius, radius / 8, Vector2.Distance(at, top));
}
