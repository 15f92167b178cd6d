namespace Vanta.Graphics;

/// <summary>Pictures of one size, sampled by a <c>sampler2DArray</c>.</summary>
public sealed class TextureArray(
    int width,
    int height,
    int layers,
    TextureFormat format = TextureFormat.Srgba8,
    bool mips = false
) : PixelTexture(TextureShape.Array, width, height, layers, format, mips);

/// <summary>A block of texels, sampled by a <c>sampler3D</c>.</summary>
public sealed class Texture3D(
    int width,
    int height,
    int depth,
    TextureFormat format = TextureFormat.Rgba8,
    bool mips = false
) : PixelTexture(TextureShape.Volume, width, height, depth, format, mips);

/// <summary>Six square faces in the order of <see cref="CubeFace"/>, sampled by direction.</summary>
public sealed class TextureCube(int size, TextureFormat format = TextureFormat.Srgba8, bool mips = false)
    : PixelTexture(TextureShape.Cube, size, size, 6, format, mips)
{
    /// <summary>The direction that samples a face at (u, v). On the four sides v = 0 is the upper edge.</summary>
    public static Vector3 Direction(CubeFace face, float u, float v)
    {
        float s = u * 2 - 1,
            t = v * 2 - 1;
        Vector3 direction = face switch
        {
            CubeFace.PositiveX => new(1, -t, -s),
            CubeFace.NegativeX => new(-1, -t, s),
            CubeFace.PositiveY => new(s, 1, t),
            CubeFace.NegativeY => new(s, -1, -t),
            CubeFace.PositiveZ => new(s, -t, 1),
            _ => new(-s, -t, -1),
        };
        return direction.Normalized;
    }
}
