/*
 * Blends, at each point, the slopes of the four surrounding grid corners, each hashed from its
 * whole coordinates alone, so no table or seed is kept.
 */
namespace Vanta;

/// <summary>Smooth gradient noise, the same on every run.</summary>
public static class Noise
{
    /// <summary>A value in [0, 1] that changes over about one unit, and is 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y)
    {
        int column = Maths.FloorToInt(x);
        int row = Maths.FloorToInt(y);
        // From here x and y are offsets within the cell, 0 to 1.
        x -= column;
        y -= row;
        float across = Fade(x);
        float below = float.Lerp(Slope(column, row, x, y), Slope(column + 1, row, x - 1f, y), across);
        float above = float.Lerp(Slope(column, row + 1, x, y - 1f), Slope(column + 1, row + 1, x - 1f, y - 1f), across);
        return Maths.Clamp01(0.5f + 0.5f * float.Lerp(below, above, Fade(y)));
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without a crease; 0.5 gives 0.125 * 4 = 0.5.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Slope(int column, int row, float x, float y)
    {
        uint hash = (uint)column * 0x9E3779B1u + (uint)row * 0x85EBCA77u;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6Du;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39u;
        const float Root2 = 1.4142135f;
        // The top three bits pick one of eight directions, all of length Root2, so mid-cell a
        // slope reaches at most 0.5 + 0.5 = 1.
        return (hash >> 29) switch
        {
            0 => x + y,
            1 => x - y,
            2 => y - x,
            3 => -x - y,
            4 => x * Root2,
            5 => -x * Root2,
            6 => y * Root2,
            _ => -y * Root2,
        };
    }
}
