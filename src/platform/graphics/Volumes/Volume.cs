using System.Diagnostics.CodeAnalysis;

namespace Vanta.Graphics;

/// <summary>Applies a profile to every camera, or to those in or near a box.</summary>
public sealed class Volume : Component
{
    /// <summary>Whether the volume applies everywhere. Otherwise it applies inside its box.</summary>
    public bool IsGlobal = true;

    /// <summary>Volumes blend in ascending priority, so the highest has the last word.</summary>
    public float Priority;

    /// <summary>How much of the profile applies, from 0 to 1.</summary>
    public float Weight = 1;

    /// <summary>The centre of a local volume's box, in local space.</summary>
    public Vector3 Center;

    /// <summary>The size of a local volume's box, in local space.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>How far outside the box the profile starts to fade in, in metres.</summary>
    public float BlendDistance;

    /// <summary>The profile asset. Changing its values changes every volume that uses it.</summary>
    public VolumeProfile? SharedProfile;

    private VolumeProfile? _ownProfile;
    private VolumeProfile? _clone;

    /// <summary>This volume's own profile, cloned from the shared one on first access. Null gives it up.</summary>
    [AllowNull]
    public VolumeProfile Profile
    {
        get => _ownProfile ??= _clone = CloneSharedProfile();
        set => _ownProfile = value;
    }

    public bool HasOwnProfile => _ownProfile is not null;

    /// <summary>The profile that is blended: the volume's own once it has one. Reading it clones nothing.</summary>
    public VolumeProfile? ProfileInUse => _ownProfile.OrNull() ?? SharedProfile.OrNull();

    /// <summary>How much the volume counts at a world position, from 0 to 1.</summary>
    public float InfluenceAt(Vector3 position)
    {
        float weight = Math.Clamp(Weight, 0, 1);
        if (IsGlobal)
            return weight;

        Vector3 local = Transform.WorldToLocal.TransformPoint(position) - Center;
        Vector3 outside = local - Vector3.Clamp(local, -Size / 2, Size / 2);
        float distance = Transform.LocalToWorld.TransformVector(outside).Length();
        if (distance <= 0)
            return weight;
        return distance < BlendDistance ? weight * (1 - distance / BlendDistance) : 0;
    }

    protected override void OnEnabled() => VolumeManager.Register(this);

    protected override void OnDisabled() => VolumeManager.Unregister(this);

    protected override void OnDestroyed()
    {
        _clone?.components.ForEach(component => component.DestroyNow());
        _clone?.DestroyNow();
    }

    private VolumeProfile CloneSharedProfile()
    {
        var clone = new VolumeProfile();
        if (SharedProfile.OrNull() is { } shared)
        {
            clone.Name = shared.Name;
            clone.CopyFrom(shared);
        }
        return clone;
    }
}
