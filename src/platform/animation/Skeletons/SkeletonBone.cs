namespace Vanta.Animation;

/// <summary>A joint of a <see cref="SkeletonData"/>, at rest.</summary>
public sealed class SkeletonBone
{
    public string Name = "";

    /// <summary>The bone that this one hangs on; none for a root.</summary>
    public string? Parent;

    /// <summary>Its place in the parent's space.</summary>
    public Vector2 Position;

    /// <summary>Its turn against the parent, in degrees anticlockwise.</summary>
    public float Angle;

    internal int ParentIndex = -1;
}
