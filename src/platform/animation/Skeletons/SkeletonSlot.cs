namespace Vanta.Animation;

/// <summary>A place on a bone that shows one picture at a time.</summary>
public sealed class SkeletonSlot
{
    public string Name = "";

    /// <summary>The bone that carries it.</summary>
    public string Bone = "";

    /// <summary>The picture shown at rest; the one with the slot's own name when left out.</summary>
    public string? Picture;

    internal int BoneIndex;
}
