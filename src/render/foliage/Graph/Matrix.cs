namespace Tolvara.Render.Foliage;

/// <summary>The square grid of weights that travels between nodes: x runs along a row, z counts rows.</summary>
internal sealed class Matrix(int size)
{
    public float[] array = new float[size * size];
    public int pos;
    public int count = size * size;
    public int size = size;

    public Matrix()
        : this(0) { }

    public float this[int x, int z]
    {
        get => array[x + z * this.size];
        set => array[x + z * this.size] = value;
    }

    /// <summary>The grid itself if it has the given side; otherwise a new one of zeros.</summary>
    public static Matrix OfSide(Matrix? grid, int side) =>
        grid is not null && grid.size == side && grid.array.Length == side * side ? grid : new Matrix(side);

    public Matrix Copy(Matrix? result = null)
    {
        result ??= new Matrix();
        (result.size, result.pos, result.count) = (this.size, pos, count);
        if (result.array.Length != array.Length)
            result.array = new float[array.Length];
        array.CopyTo(result.array, 0);
        return result;
    }

    public void FromTextureChannel(Texture2D? texture, int channel) => FromTextureChannel(texture, this.size, channel);

    /// <summary>Samples red, green, blue or alpha (0 to 3) at the lower corner of each cell.</summary>
    public void FromTextureChannel(Texture2D? texture, int resolution, int channel)
    {
        if (texture.IsMissing() || channel is < 0 or > 3)
            return;
        for (int z = 0; z < resolution; z++)
        {
            for (int x = 0; x < resolution; x++)
                this[x, z] = ((Vector4)texture.Sample((float)x / resolution, (float)z / resolution))[channel];
        }
    }

    /// <summary>A cell that is not a number stays so.</summary>
    public void Clamp01()
    {
        foreach (ref float cell in array.AsSpan())
            cell = Math.Clamp(cell, 0, 1);
    }
}
