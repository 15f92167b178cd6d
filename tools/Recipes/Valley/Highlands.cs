/*
 * Makes one ring-shaped sheet from the edge of the terrain out to the far mountains. PointAt
 * places a vertex from its share of the way around and outwards, taking the valley's own height
 * and adding Peaks. ColorAt then paints it by height and slope, so a change in shape also moves
 * rock and snow.
 */
using static Tolvara.Tools.Terrain;

namespace Tolvara.Tools;

/// <summary>The land beyond the valley's terrain: foothills, then snowy mountains that part where the sun rises and sets.</summary>
internal static class Highlands
{
    private const float Radius = 560;

    public static MeshBuilder Build() =>
        Shapes.Sheet(170, 28, PointAt).Flat().Paint(vertex => ColorAt(vertex.Position, vertex.Normal));

    /// <summary>The innermost ring follows the terrain's square edge, just under it.</summary>
    private static Vector3 PointAt(float around, float outwards)
    {
        (float sin, float cos) = float.SinCosPi(2 * around);
        float edge = (ValleyLand.Size / 2 - 4) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        // Rings grow by a constant ratio, which keeps detail near the valley: due north, halfway
        // out is √(92 × 560), about 227, rather than 326.
        Vector2 at = new Vector2(sin, cos) * edge * MathF.Pow(Radius / edge, outwards);
        return new Vector3(at.X, ValleyLand.HeightAt(at) + Peaks(at) - (outwards == 0 ? 2 : 0), at.Y);
    }

    private static float Peaks(Vector2 at)
    {
        float bearing = MathF.Abs(MathF.Atan2(at.X, at.Y)) * Maths.RadToDeg;
        // The mountains shrink to a fifth at 28 degrees either side of north, and are back to 0.71
        // of their height 9 degrees from there.
        float pass = 1 - 0.8f * MathF.Exp(-MathF.Pow((bearing - 28) / 9, 2));
        // A patch value of 0.5 makes a crest of 1, and values to either side fall away, even below
        // 0. The absolute value in the cube below keeps those from digging pits.
        float ridge = 1 - MathF.Abs(2 * Patches(at, 95, 21) - 1) * 1.9f;
        float foothills = 16 * Patches(at, 60, 23) * Ramp(115, 190, at.Length());
        return pass
            * (
                foothills
                + Ramp(200, 440, at.Length()) * (62 * ridge * ridge * MathF.Abs(ridge) + 34 * Patches(at, 36, 22))
            );
    }

    private static Color ColorAt(Vector3 point, Vector3 normal)
    {
        float patch = Patches(point.XZ, 24, 24);
        float altitude = point.Y * Ramp(150, 300, point.XZ.Length());
        Color color = SkyIsland.Blend("#35704a", "#6f9c4c", patch * 2.2f - 0.6f);
        color = Color.Lerp(color, Color.FromHex("#85849e"), (altitude - 26) / 12 + (0.8f - normal.Y) * 2);
        // Snow goes on last, over the rock. Its weight runs from 0 at altitude 46 to 1 at 50 where
        // patch is 0, and from 62 to 66 where it is 1.
        return Color.Lerp(color, Color.FromHex("#f6f4fa"), (altitude - 46 - 16 * patch) / 4);
    }
}
