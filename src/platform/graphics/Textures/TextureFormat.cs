namespace Vanta.Graphics;

/// <summary>How a texel is stored. Only <see cref="Srgba8"/> is converted when it is sampled or drawn to.</summary>
public enum TextureFormat
{
    Srgba8,
    Rgba8,
    R8,
    Rg8,
    R16,
    R16F,
    Rg16F,
    Rgba16F,
    R32F,
    Rg32F,
    Rgba32F,
    Rg11B10F,
    R32UInt,
    R32Int,
    Depth16,
    Depth24Stencil8,
    Depth32F,

    /// <summary>Ten bits for each of red, green and blue, two for alpha; texels cross to and from main memory as bytes.</summary>
    Rgb10A2,
}

/// <summary>How the layers of a texture are addressed.</summary>
public enum TextureShape
{
    Flat,
    Array,
    Cube,
    Volume,
}

/// <summary>How texels are mixed when sampled; only <see cref="Trilinear"/> also mixes two mips.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>What is sampled outside 0..1.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
    Mirror,
}

/// <summary>The layers of a cube texture, in order.</summary>
public enum CubeFace
{
    PositiveX,
    NegativeX,
    PositiveY,
    NegativeY,
    PositiveZ,
    NegativeZ,
}
