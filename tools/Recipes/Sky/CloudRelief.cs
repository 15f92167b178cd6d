namespace Tolvara.Tools;

/// <summary>Clouds as a relief of round puffs on a sheet that wraps. Its slopes say how light from each side falls on them.</summary>
internal sealed class CloudRelief(int width, int height, int seed)
{
    /// <summary>The distances at which a slope is measured, in pixels: short ones find the puffs, long ones the whole cloud.</summary>
    private static readonly int[] s_reaches = [3, 6, 11, 20, 34];

    private readonly Rng _rng = new(seed);
    private readonly float[] _depth = new float[width * height];
    private readonly float[] _cover = new float[width * height];

    /// <summary>Adds a heap with a flat base; all in pixels.</summary>
    public void AddHeap(Vector2 foot, float length, float tall)
    {
        int puffs = 6 + (int)(3.6f * length / tall);
        float peak = _rng.Range(-0.3f, 0.3f);
        for (int i = 0; i < puffs; i++)
        {
            float along = 2 * (i + _rng.NextFloat()) / puffs - 1;
            float swell = MathF.Max(1 - MathF.Abs(along - peak) / 1.2f, 0.3f);
            float radius = tall * 0.4f * swell * _rng.Range(0.75f, 1.1f);
            var center = foot + new Vector2(along * length / 2, radius * (0.3f + swell * _rng.NextFloat()));
            AddPuff(center, radius, _rng.Range(0, radius * 0.5f), foot.Y + _rng.Range(-2f, 2f), generations: 2);
            AddPuff(center with { Y = foot.Y + radius * 0.25f }, radius, 0, foot.Y, generations: 1);
        }
    }

    /// <summary>Adds a cloud as it looks from below.</summary>
    public void AddPatch(Vector2 center, float radius)
    {
        for (int i = 0; i < 5; i++)
            AddPuff(
                center + _rng.InUnitCircle() * radius,
                radius * _rng.Range(0.45f, 0.8f),
                0,
                floor: null,
                generations: 2
            );
    }

    /// <summary>Makes a picture from a function of each pixel, whose place wavers so that no outline is a clean arc.</summary>
    public Painting Paint(Func<Int2, Color> colorAt) =>
        new(
            width,
            height,
            uv =>
            {
                var pixel = uv * new Vector2(width, height);
                var square = pixel / 256;
                var waver = new Vector2(TilingNoise.Smooth(square, 14, 1), TilingNoise.Smooth(square, 14, 2));
                return colorAt(Int2.Floor(pixel + (waver - new Vector2(0.5f)) * new Vector2(9, 5)));
            }
        );

    public float Cover(Int2 pixel) => _cover[IndexOf(pixel)];

    /// <summary>From 0 on the outline to 1 deep inside a large cloud.</summary>
    public float Density(Int2 pixel)
    {
        float sum = 0;
        foreach (int reach in s_reaches)
        {
            sum += Cover(pixel + new Int2(reach, 0)) + Cover(pixel - new Int2(reach, 0));
            sum += Cover(pixel + new Int2(0, reach * 2 / 3)) + Cover(pixel - new Int2(0, reach * 2 / 3));
        }
        return Maths.InverseLerp(0.3f, 1, sum / (4 * s_reaches.Length));
    }

    /// <summary>The light that arrives from a side: more where the relief falls away towards it.</summary>
    public float LitFrom(Int2 pixel, int x, int y)
    {
        float fall = 0;
        foreach (int reach in s_reaches)
        {
            float slope = (_depth[IndexOf(pixel)] - _depth[IndexOf(pixel + new Int2(x * reach, y * reach))]) / reach;
            fall += slope / (0.7f + MathF.Abs(slope));
        }
        return Maths.Clamp01(0.5f + 0.8f * fall / s_reaches.Length);
    }

    private void AddPuff(Vector2 center, float radius, float lift, float? floor, int generations)
    {
        int reach = (int)radius + 1;
        for (int y = -reach; y <= reach; y++)
        {
            for (int x = -reach; x <= reach; x++)
                Raise(Int2.Floor(center) + new Int2(x, y), center, radius, lift, floor);
        }
        for (int i = 0; generations > 0 && radius > 5 && i < 7; i++)
        {
            Vector3 outwards = _rng.OnUnitSphere() * radius * 0.85f;
            float height = lift + MathF.Abs(outwards.Z) * 0.8f;
            AddPuff(
                center + outwards.XY * new Vector2(1.2f, 0.9f),
                radius * _rng.Range(0.3f, 0.5f),
                height,
                floor,
                generations - 1
            );
        }
    }

    private void Raise(Int2 pixel, Vector2 center, float radius, float lift, float? floor)
    {
        float distance = Vector2.Distance((Vector2)pixel, center);
        float aboveFloor = floor is { } level ? Maths.Clamp01((pixel.Y - level + 5) / 12) : 1;
        float inside = Maths.Clamp01((radius - distance) / (2 + 0.25f * radius)) * aboveFloor;
        if (inside <= 0)
            return;
        int index = IndexOf(pixel);
        _cover[index] += inside * (1 - _cover[index]);
        _depth[index] = MathF.Max(
            _depth[index],
            (lift * inside + MathF.Sqrt(radius * radius - distance * distance)) * aboveFloor
        );
    }

    private int IndexOf(Int2 pixel) => (pixel.Y % height + height) % height * width + (pixel.X % width + width) % width;
}
