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

    /// <summary>Centres of more texels than this are not looked at, and count as not plain.</summary>
    private const int LargestCentreChecked = 256 * 256;

    /// <summary>
    /// Texels of the border next to the centre that must be opaque white too: filtering, and the smaller levels of a
    /// sprite shown at half its size or less, mix them into the centre's edge.
    /// </summary>
    private const int Bleed = 2;

    // Worked out once for each version of the texels of a texture, and for the region and border it was worked out for.
    private (Texture2D? Texture, int Version, Rect Region, Insets Border, bool Plain) _centre;

    /// <summary>
    /// Whether every texel inside the border is opaque white, so that a sliced image may fill its middle with its plain
    /// colour: the same picture, without a texture read over what is most of its area.
    /// </summary>
    internal bool HasPlainCentre
    {
        get
        {
            if (Texture.OrNull() is not { } texture)
                return false;
            bool stale =
                _centre.Texture != texture
                || _centre.Version != texture.Version
                || _centre.Region != Region
                || _centre.Border != Border;
            if (stale)
                _centre = (texture, texture.Version, Region, Border, IsCentrePlain(texture));
            return _centre.Plain;
        }
    }

    private bool IsCentrePlain(Texture2D texture)
    {
        if (texture.Format is not (TextureFormat.Srgba8 or TextureFormat.Rgba8))
            return false;
        var pixels = Pixels;
        if (pixels.Width - Border.Left - Border.Right <= 0 || pixels.Height - Border.Top - Border.Bottom <= 0)
            return false;
        int left = Math.Max((int)MathF.Floor(pixels.X + Border.Left) - Bleed, (int)pixels.X),
            bottom = Math.Max((int)MathF.Floor(pixels.Y + Border.Bottom) - Bleed, (int)pixels.Y),
            right = Math.Min((int)MathF.Ceiling(pixels.XMax - Border.Right) + Bleed, (int)pixels.XMax),
            top = Math.Min((int)MathF.Ceiling(pixels.YMax - Border.Top) + Bleed, (int)pixels.YMax);
        if ((right - left) * (top - bottom) > LargestCentreChecked)
            return false;
        if (left < 0 || bottom < 0 || right > texture.Width || top > texture.Height)
            return false;
        var texels = texture.RawData<byte>();
        for (int row = bottom; row < top; row++)
        {
            var span = texels.Slice((row * texture.Width + left) * 4, (right - left) * 4);
            if (span.IndexOfAnyExcept((byte)255) >= 0)
                return false;
        }
        return true;
    }

    public static Sprite Of(Texture2D texture) => new() { Texture = texture, Name = texture.Name };
}
