using Vanta.Graphics;

namespace Vanta.Animation;

/// <summary>A flat jointed figure: its bones, the pictures that hang on them, and its motions. Lengths are UI units.</summary>
public sealed class SkeletonData : DataAsset, IStoredCallbacks
{
    /// <summary>The skin that supplies whatever another skin lacks.</summary>
    public const string DefaultSkin = "default";

    /// <summary>The texture that holds every picture.</summary>
    public Texture2D? Atlas;

    /// <summary>The bones, each after its parent.</summary>
    public SkeletonBone[] Bones = [];

    /// <summary>The places for pictures, from back to front.</summary>
    public SkeletonSlot[] Slots = [];

    /// <summary>Sets of pictures: by the skin's name, then by the picture's.</summary>
    public Dictionary<string, Dictionary<string, SkeletonPicture>> Skins = [];

    /// <summary>The motions, by name.</summary>
    public Dictionary<string, SkeletonMotion> Motions = [];

    /// <summary>The skin of that name if there is one, else the default skin, else the first.</summary>
    public string? ChooseSkin(string? name) =>
        name is not null && Skins.ContainsKey(name) ? name
        : Skins.ContainsKey(DefaultSkin) ? DefaultSkin
        : Skins.Keys.FirstOrDefault();

    /// <summary>Links bones, slots and motions by their names. Loading does it; call it on data that code has filled.</summary>
    public void OnAfterLoad()
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            Bones[i].ParentIndex = Bones[i].Parent is { } parent ? BoneIndex(parent) : -1;
            if (Bones[i].ParentIndex >= i)
                throw new InvalidDataException($"the bone \"{Bones[i].Name}\" must come after its parent");
        }
        foreach (var slot in Slots)
            slot.BoneIndex = BoneIndex(slot.Bone);
        foreach (var motion in Motions.Values)
            motion.Link(this);
    }

    internal int BoneIndex(string name) =>
        Array.FindIndex(Bones, bone => bone.Name == name) is >= 0 and var index
            ? index
            : throw new InvalidDataException($"there is no bone \"{name}\"");

    internal int SlotIndex(string name) =>
        Array.FindIndex(Slots, slot => slot.Name == name) is >= 0 and var index
            ? index
            : throw new InvalidDataException($"there is no slot \"{name}\"");
}
