namespace Vanta.UI;

/// <summary>A picture, or a region of one. In content, the path of a plain picture serves as a sprite too.</summary>
public sealed class Sprite : DataAsset
{
    public Texture2D? Texture;

    /// <summary>The region in pixels, from the bottom left; empty for the whole picture.</summary>
    public Rect Region;

    /// <summary>The edges that a sliced image does not stretch, in pixels.</summary>
    public Insets Border;

    /// <summary>How much of a sliced sprite's border lies outside the image's rectangle, as a shadow does. In pixels.</summary>
    public float Overhang;

    /// <summary>Pixels of the picture in one UI unit.</summary>
    public float PixelsPerUnit = 1;

    /// <summary>The natural size, in UI units.</summary>
    public Vector2 Size => Pixels.Size / PixelsPerUnit;

    internal Vector2 TextureSize => Texture.IsAlive() ? new Vector2(Texture.Width, Texture.Height) : Vector2.One;
    internal Rect Uv => new(Pixels.Min / TextureSize, Pixels.Size / TextureSize);
    private Rect Pixels => Region.Width > 0 ? Region : new Rect(Vector2.Zero, TextureSize);

    public static Sprite Of(Texture2D texture) => new() { Texture = texture, Name = texture.Name };
}
