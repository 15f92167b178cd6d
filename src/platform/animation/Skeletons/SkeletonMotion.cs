namespace Vanta.Animation;

/// <summary>One animation of a skeleton. What it does not mention is left to the tracks below it.</summary>
public sealed class SkeletonMotion
{
    /// <summary>Its length, in seconds.</summary>
    public float Duration = 1;

    /// <summary>How bones depart from their rest pose, by their names.</summary>
    public Dictionary<string, BoneCurves> Bones = [];

    /// <summary>For slots by name, [seconds, picture] in order of time.</summary>
    public Dictionary<string, PictureKey[]> Slots = [];

    private (int Bone, BoneCurves Curves)[] _bones = [];
    private (int Slot, PictureKey[] Keys)[] _slots = [];

    internal void Link(SkeletonData data)
    {
        _bones = [.. Bones.Select(bone => (data.BoneIndex(bone.Key), bone.Value))];
        _slots = [.. Slots.Select(slot => (data.SlotIndex(slot.Key), slot.Value))];
    }

    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var (bone, curves) in _bones)
            curves.Apply(ref skeleton.Poses[bone], time);
        foreach (var (slot, keys) in _slots)
        {
            foreach (var key in keys)
            {
                if (key.Time <= time)
                    skeleton.Pictures[slot] = key.Picture;
            }
        }
    }

    /// <summary>The picture that a slot shows from a moment on.</summary>
    public readonly record struct PictureKey(float Time, string Picture);
}
