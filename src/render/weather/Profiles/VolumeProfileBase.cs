namespace Corvane;

/// <summary>Whether a profile is one weather or a whole day.</summary>
public enum VolumeProfileType
{
    Single,
    Cycle,
}

/// <summary>What scripts and volumes ask for by id: a weather, or a cycle of them.</summary>
public abstract class VolumeProfileBase : DataAsset
{
    /// <summary>The id that it is asked for by. It must match the name of the file.</summary>
    public int ProfileId;

    /// <summary>A name for people.</summary>
    public string ProfileName = "";

    /// <summary>The key under which the loader holds it.</summary>
    [NotStored]
    public string? Identify;

    public abstract VolumeProfileType GetProfileType();

    public abstract VolumeProfileBase DeepCopy();

    public abstract void DeepCopy(VolumeProfileBase copyTo);
}
