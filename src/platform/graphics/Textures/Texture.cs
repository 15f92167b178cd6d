namespace Vanta.Graphics;

/// <summary>Anything that a shader can sample. Row 0 is v = 0, the bottom of the picture.</summary>
public abstract class Texture : Asset, IDeviceAsset
{
    private protected Texture(TextureShape shape, int width, int height, int layers, TextureFormat format, bool mips)
    {
        (Shape, Width, Height, Format) = (shape, width, height, format);
        Layers = shape == TextureShape.Cube ? 6 : layers;
        int longest = Math.Max(Math.Max(width, height), shape == TextureShape.Volume ? layers : 1);
        MipCount = mips ? BitOperations.Log2((uint)longest) + 1 : 1;
    }

    public TextureShape Shape { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The slices of an array or volume; 6 for a cube, 1 for a flat texture.</summary>
    public int Layers { get; }

    public TextureFormat Format { get; }
    public int MipCount { get; }

    public TextureFilter Filter
    {
        get;
        set => Change(ref field, value);
    } = TextureFilter.Bilinear;

    public TextureWrap WrapU
    {
        get;
        set => Change(ref field, value);
    }

    public TextureWrap WrapV
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Sets the wrap of every axis; reads that of u.</summary>
    public TextureWrap Wrap
    {
        get => WrapU;
        set => WrapU = WrapV = value;
    }

    /// <summary>For a depth texture read by a shadow sampler: a sample is 1 where the reference passes this test against the stored depth.</summary>
    public CompareFunction Comparison
    {
        get;
        set => Change(ref field, value);
    } = CompareFunction.LessEqual;

    /// <summary>(1 / width, 1 / height, width, height).</summary>
    public Vector4 TexelSize => new(1f / Width, 1f / Height, Width, Height);

    internal GlTexture? Native { get; set; }

    public int WidthOf(int mip) => Math.Max(1, Width >> mip);

    public int HeightOf(int mip) => Math.Max(1, Height >> mip);

    internal int LayersOf(int mip) => Shape == TextureShape.Volume ? Math.Max(1, Layers >> mip) : Layers;

    protected override void OnDestroyed() => Native?.Release();

    private static void Change<T>(ref T setting, T value)
    {
        setting = value;
        ResourceChanges.Note();
    }
}
