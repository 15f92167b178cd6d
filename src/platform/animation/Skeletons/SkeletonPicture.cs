namespace Vanta.Animation;

/// <summary>A piece of a skeleton's atlas, and how it lies on its bone.</summary>
public sealed class SkeletonPicture
{
    /// <summary>The piece, in texture coordinates.</summary>
    public Rect Region = Rect.Unit;

    /// <summary>Where its middle lies in the bone's space.</summary>
    public Vector2 Offset;

    /// <summary>Its width and height; a negative width mirrors it.</summary>
    public Vector2 Size = new(100);

    /// <summary>Multiplies its colours.</summary>
    public Color Tint = Color.White;
}
