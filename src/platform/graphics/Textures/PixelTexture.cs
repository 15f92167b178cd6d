using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>
/// A texture whose texels are kept in main memory, as stored: no gamma is applied either way. Writes reach the device
/// after <see cref="Apply"/>.
/// </summary>
public abstract class PixelTexture : Texture
{
    private readonly byte[]?[] _mips;

    // The smaller levels of an imported picture, made on the thread pool for the texels of one version.
    private Task? _filtering;
    private int _filteredVersion = -1;

    private protected PixelTexture(
        TextureShape shape,
        int width,
        int height,
        int layers,
        TextureFormat format,
        bool mips
    )
        : base(shape, width, height, layers, format, mips)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(layers);
        _mips = new byte[MipCount][];
    }

    /// <summary>How many times the texels were applied, so that what was worked out from them can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the smaller mips come from the largest, rather than from what was written to them.</summary>
    internal bool GeneratesMips { get; private set; } = true;

    /// <summary>The texels of one layer and mip, row by row from the bottom, to read or write in place.</summary>
    public Span<T> RawData<T>(int layer = 0, int mip = 0)
        where T : unmanaged
    {
        int size = WidthOf(mip) * HeightOf(mip) * Format.BytesPerTexel;
        return MemoryMarshal.Cast<byte, T>(AllLayers(mip).Slice(layer * size, size));
    }

    /// <summary>Coordinates outside the texture wrap as a sample would.</summary>
    public Color GetPixel(int x, int y, int layer = 0) =>
        TexelCodec.Decode(Format, RawData<byte>(layer), IndexOf(x, y));

    public void SetPixel(int x, int y, Color color, int layer = 0) =>
        TexelCodec.Encode(Format, RawData<byte>(layer), IndexOf(x, y), color);

    /// <summary>The colour at a texture coordinate, mixed from the four nearest texels.</summary>
    public Color Sample(float u, float v, int layer = 0)
    {
        float x = u * Width - 0.5f,
            y = v * Height - 0.5f;
        int left = (int)MathF.Floor(x),
            bottom = (int)MathF.Floor(y);
        Color Row(int row) => Color.Lerp(GetPixel(left, row, layer), GetPixel(left + 1, row, layer), x - left);
        return Color.Lerp(Row(bottom), Row(bottom + 1), y - bottom);
    }

    public Color[] GetPixels(int layer = 0, int mip = 0)
    {
        var texels = RawData<byte>(layer, mip);
        var colors = new Color[WidthOf(mip) * HeightOf(mip)];
        for (int index = 0; index < colors.Length; index++)
            colors[index] = TexelCodec.Decode(Format, texels, index);
        return colors;
    }

    public void SetPixels(ReadOnlySpan<Color> colors, int layer = 0, int mip = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(colors.Length, WidthOf(mip) * HeightOf(mip));
        var texels = RawData<byte>(layer, mip);
        for (int index = 0; index < colors.Length; index++)
            TexelCodec.Encode(Format, texels, index, colors[index]);
    }

    /// <summary>Has the texels uploaded before the texture is next used.</summary>
    public void Apply(bool generateMips = true)
    {
        GeneratesMips = generateMips;
        Version++;
        ResourceChanges.Note();
    }

    internal Span<byte> AllLayers(int mip)
    {
        if (_filtering is { IsCompleted: false } filtering)
            filtering.Wait();
        return Level(mip);
    }

    /// <summary>
    /// Begins the smaller levels on the thread pool, which the upload would otherwise make on the main thread in the
    /// first frame that shows the picture. Touching the texels waits for them.
    /// </summary>
    internal void FilterMipsAhead()
    {
        if (!GeneratesMips || MipCount == 1 || !MipFilter.Handles(this))
            return;
        for (int mip = 0; mip < MipCount; mip++)
            Level(mip);
        _filteredVersion = Version;
        _filtering = Task.Run(() =>
        {
            for (int mip = 1; mip < MipCount; mip++)
                MipFilter.Halve(_mips[mip - 1], WidthOf(mip - 1), HeightOf(mip - 1), _mips[mip]!, Format);
        });
    }

    /// <summary>
    /// Whether the smaller levels hold the chain that the upload would make; once only. A chain still being made is
    /// not waited for, since the pool may be busy: the upload then makes its own, and this one is kept until the
    /// texture goes.
    /// </summary>
    internal bool TakeFilteredMips()
    {
        if (_filtering is null)
            return false;
        bool isReady = _filtering.IsCompleted && _filteredVersion == Version && GeneratesMips;
        if (_filtering.IsCompleted)
            _filtering = null;
        _filteredVersion = -1;
        return isReady;
    }

    /// <summary>The largest level, without waiting for the smaller ones, which only read it.</summary>
    internal ReadOnlySpan<byte> LargestLevel => Level(0);

    /// <summary>Drops levels that only the device needed; reading one again finds it empty, as before.</summary>
    internal void ForgetSmallerLevels() => Array.Fill(_mips, null, 1, _mips.Length - 1);

    private Span<byte> Level(int mip) =>
        _mips[mip] ??= new byte[checked(WidthOf(mip) * HeightOf(mip) * LayersOf(mip) * Format.BytesPerTexel)];

    private int IndexOf(int x, int y) => Wrapped(y, Height, WrapV) * Width + Wrapped(x, Width, WrapU);

    private static int Wrapped(int position, int size, TextureWrap wrap)
    {
        if (wrap == TextureWrap.Clamp)
            return Math.Clamp(position, 0, size - 1);
        int period = wrap == TextureWrap.Mirror ? size * 2 : size;
        int place = (position % period + period) % period;
        return place < size ? place : period - 1 - place;
    }
}
