/*
 * Makes single-colour textures of one texel and keeps them by colour, shape and format, so that
 * equal requests share one texture. Get turns a stock name into a colour and asks Plain for a flat
 * one; Plain looks in the dictionary under a lock and otherwise has Create build the right class
 * for the shape.
 */
namespace Vanta.Graphics;

/// <summary>The plain textures that a shader can name as a property's default.</summary>
internal enum StockTexture
{
    White,
    Black,
    Grey,
    Normal,
    Clear,
}

/// <summary>One-texel textures in every shape, made on first use.</summary>
internal static class StockTextures
{
    private static readonly Dictionary<(Color, TextureShape, TextureFormat), PixelTexture> s_made = [];

    public static Texture2D Get(StockTexture stock) =>
        (Texture2D)Plain(ColorOf(stock), TextureShape.Flat, TextureFormat.Rgba8);

    public static PixelTexture Plain(Color color, TextureShape shape, TextureFormat format)
    {
        lock (s_made)
        {
            // A cached texture may have been destroyed since; it is then made anew and takes over
            // the same key.
            if (s_made.TryGetValue((color, shape, format), out var texture) && texture.IsAlive())
                return texture;
            texture = Create(shape, 1, 1, 1, format, mips: false);
            texture.Name = "Plain";
            // A cube has six layers whatever count was asked for, so the loop goes by the
            // texture's own count to fill every face.
            for (int layer = 0; layer < texture.Layers; layer++)
                texture.SetPixel(0, 0, color, layer);
            return s_made[(color, shape, format)] = texture;
        }
    }

    /// <summary>
    /// The cube takes only the width, as its faces are square, and a flat texture ignores the
    /// layers.
    /// </summary>
    public static PixelTexture Create(
        TextureShape shape,
        int width,
        int height,
        int layers,
        TextureFormat format,
        bool mips
    ) =>
        shape switch
        {
            TextureShape.Array => new TextureArray(width, height, layers, format, mips),
            TextureShape.Cube => new TextureCube(width, format, mips),
            TextureShape.Volume => new Texture3D(width, height, layers, format, mips),
            _ => new Texture2D(width, height, format, mips),
        };

    private static Color ColorOf(StockTexture stock) =>
        stock switch
        {
            StockTexture.White => new Color(1, 1, 1, 1),
            StockTexture.Black => new Color(0, 0, 0, 1),
            StockTexture.Grey => new Color(0.5f, 0.5f, 0.5f, 1),
            StockTexture.Normal => new Color(0.5f, 0.5f, 1, 1),
            _ => default,
        };

    [OnEngineStop]
    private static void Forget()
    {
        lock (s_made)
            s_made.Clear();
    }
}
