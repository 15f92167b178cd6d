namespace Tolvara.Tools;

/// <summary>Noise from 0 to 1 that repeats with every whole uv, for pictures that tile.</summary>
internal static class TilingNoise
{
    /// <summary>Soft blobs, about <paramref name="cells"/> across.</summary>
    public static float Smooth(Vector2 uv, int cells, int seed = 0)
    {
        var cell = Int2.Floor(uv * cells);
        var inside = uv * cells - cell;
        var blend = inside * inside * inside * (inside * (inside * 6f - new Vector2(15f)) + new Vector2(10f));
        float below = float.Lerp(Slope(0, 0), Slope(1, 0), blend.X);
        float above = float.Lerp(Slope(0, 1), Slope(1, 1), blend.X);
        return 0.5f + float.Lerp(below, above, blend.Y) / MathF.Sqrt(2f);

        float Slope(int x, int y)
        {
            var (sin, cos) = float.SinCosPi(2f * Hash(cell + new Int2(x, y), cells, seed));
            return Vector2.Dot(new Vector2(cos, sin), inside - new Vector2(x, y));
        }
    }

    /// <summary>Layers of <see cref="Smooth"/>, each twice as fine and half as strong, like clouds.</summary>
    public static float Fractal(Vector2 uv, int cells, int layers = 4, int seed = 0)
    {
        var (sum, total) = (0f, 0f);
        for (int layer = 0; layer < layers; layer++)
        {
            float strength = 1f / (1 << layer);
            sum += Smooth(uv, cells << layer, seed + layer) * strength;
            total += strength;
        }
        return sum / total;
    }

    /// <summary>
    /// Stones or scales: the distances, in cells, to the nearest two of some scattered points, and a number from 0 to 1
    /// that belongs to the nearest. The borders are where both distances are equal.
    /// </summary>
    public static (float Nearest, float Second, float Id) Cells(Vector2 uv, int cells, int seed = 0)
    {
        var found = (Nearest: float.MaxValue, Second: float.MaxValue, Id: 0f);
        for (int i = 0; i < 9; i++)
        {
            var cell = Int2.Floor(uv * cells) + new Int2(i % 3 - 1, i / 3 - 1);
            var point = (Vector2)cell + new Vector2(Hash(cell, cells, seed), Hash(cell, cells, seed + 1));
            float distance = Vector2.Distance(point, uv * cells);
            if (distance < found.Nearest)
                found = (distance, found.Nearest, Hash(cell, cells, seed + 2));
            else
                found.Second = MathF.Min(found.Second, distance);
        }
        return found;
    }

    /// <summary>A number from 0 to 1 for each cell of a grid that repeats after <paramref name="cells"/>.</summary>
    public static float Hash(Int2 cell, int cells, int seed = 0)
    {
        uint hash = Wrap(cell.X) * 0x8DA6B343u + Wrap(cell.Y) * 0xD8163841u + (uint)seed * 0xCB1AB31Fu + 1u;
        hash = (hash ^ (hash >> 16)) * 0x7FEB352Du;
        hash = (hash ^ (hash >> 15)) * 0x846CA68Bu;
        return (hash >> 8) / (float)(1 << 24);

        uint Wrap(int index) => (uint)((index % cells + cells) % cells);
    }
}
