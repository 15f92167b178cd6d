namespace Tolvara.Samples;

/// <summary>Pictures for the storage scene: one drawn from a seed, and pictures read back from bytes or stored files.</summary>
public static class SamplePictures
{
    /// <summary>A lantern on a night sky, as PNG; the same seed draws the same picture.</summary>
    public static byte[] Lantern(int size, int seed)
    {
        var picture = new Texture2D(size, size, TextureFormat.Rgba8);
        var rng = new Rng(seed);
        var hue = rng.NextFloat();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (u, v) = ((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.45f);
                var glow = MathF.Max(0, 1 - MathF.Sqrt(u * u * 2.2f + v * v * 1.4f) * 2.4f);
                var sky = Color.Lerp(new Color(0.08f, 0.06f, 0.2f), new Color(0.35f, 0.2f, 0.45f), (float)y / size);
                var lamp = Color.FromHsv(0.05f + hue * 0.1f, 0.8f, 1);
                picture.SetPixel(x, y, Color.Lerp(sky, lamp, MathF.Min(1, glow * 1.6f)));
            }
        }
        return picture.EncodePng();
    }

    /// <summary>Null for bytes that are no picture.</summary>
    public static Texture2D? FromBytes(byte[]? png)
    {
        try
        {
            return png is { Length: > 0 } ? Texture2D.Decode(png, mips: false) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>A picture stored in the data folder; null for one outside it, or missing.</summary>
    public static Texture2D? FromFile([ConfinedPath] string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        // Where a script's path really leads, the file layer judges, and refuses at the script's line.
        try
        {
            return FromBytes(GameFiles.ReadAllBytes(Path.GetFullPath(path)));
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
