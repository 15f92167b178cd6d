namespace Vanta.Graphics;

/// <summary>
/// The shape and layers of a terrain: a square grid of heights over <see cref="Size"/>, with its corner at the
/// terrain object's origin.
/// </summary>
public sealed class TerrainData : DataAsset
{
    /// <summary>Width (x), greatest height (y) and length (z), in metres.</summary>
    public Vector3 Size = new(64, 8, 64);

    /// <summary>Heights from 0 to 1 in its red channel; flat when unset. Read once, when the data loads.</summary>
    public Texture2D? Heightmap;

    /// <summary>Samples along each side; the grid has one cell fewer.</summary>
    public int Resolution = 65;

    /// <summary>The material layers, in the order that the terrain shader numbers them.</summary>
    public TerrainLayer?[] Layers = [];

    private float[] _heights = [];

    /// <summary>Changes with every change of the heights, so that terrains know to rebuild their patches.</summary>
    public int Version { get; private set; }

    /// <summary>The height at a sample, from 0 to 1 of <see cref="Size"/>.y; samples outside the grid are clamped.</summary>
    public float GetHeight(int x, int z)
    {
        EnsureHeights();
        int last = Resolution - 1;
        return _heights[Math.Clamp(z, 0, last) * Resolution + Math.Clamp(x, 0, last)];
    }

    /// <summary>The height in metres at a place given from 0 to 1 across the terrain, between the samples.</summary>
    public float GetInterpolatedHeight(float u, float v)
    {
        float x = Maths.Clamp01(u) * (Resolution - 1),
            z = Maths.Clamp01(v) * (Resolution - 1);
        int left = (int)x,
            near = (int)z;
        float across = x - left,
            along = z - near;
        float front = float.Lerp(GetHeight(left, near), GetHeight(left + 1, near), across);
        float back = float.Lerp(GetHeight(left, near + 1), GetHeight(left + 1, near + 1), across);
        return float.Lerp(front, back, along) * Size.Y;
    }

    /// <summary>Replaces the heights: <paramref name="heights"/> holds resolution × resolution values, row by row along z.</summary>
    public void SetHeights(ReadOnlySpan<float> heights, int resolution)
    {
        if (resolution < 2 || heights.Length != resolution * resolution)
            throw new ArgumentException(
                $"Terrain '{Name}' needs {resolution} × {resolution} heights and was given {heights.Length}."
            );
        (Resolution, _heights) = (resolution, heights.ToArray());
        Version++;
    }

    protected override void OnLoaded() => EnsureHeights();

    private void EnsureHeights()
    {
        if (_heights.Length == Resolution * Resolution && _heights.Length > 0)
            return;
        Resolution = Math.Max(Resolution, 2);
        var heights = new float[Resolution * Resolution];
        if (Heightmap.OrNull() is { } picture)
            ReadHeights(picture, heights);
        (_heights, Version) = (heights, Version + 1);
    }

    private void ReadHeights(Texture2D picture, float[] heights)
    {
        // The first and last samples sit on the centres of the picture's edge texels, so that nothing wraps.
        float step = 1f / (Resolution - 1);
        float Across(int sample, int texels) => (sample * step * (texels - 1) + 0.5f) / texels;
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
                heights[z * Resolution + x] = picture.Sample(Across(x, picture.Width), Across(z, picture.Height)).R;
        }
    }
}
