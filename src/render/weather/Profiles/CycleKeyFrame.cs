namespace Corvane;

/// <summary>The weather at one position of a cycle.</summary>
public sealed class CycleKeyFrame
{
    /// <summary>A name for people.</summary>
    public string Name = "";

    /// <summary>The hour over 24: 0 is midnight and 0.5 noon.</summary>
    public float Time;

    /// <summary>What it does not override is left to the neighbouring key frames.</summary>
    public VolumeProfile? KeyProfile;

    public CycleKeyFrame() { }

    /// <summary>A copy with a key profile of its own.</summary>
    public CycleKeyFrame(CycleKeyFrame other) =>
        (Name, Time, KeyProfile) = (other.Name, other.Time, other.KeyProfile?.DeepCopy());

    public VolumeComponent? AddComponent(int compIndex, bool overrides)
    {
        if (KeyProfile.IsMissing())
            Log.Warning("KeyProfile is null. fail to add component.");
        else if (KeyProfile.Has(compIndex))
            Log.Warning($"{(ComponentEnum)compIndex} existed, fail to add component.");
        else
            return KeyProfile.Add(compIndex, overrides);
        return null;
    }

    /// <summary>The parameter, if this key frame overrides it.</summary>
    internal VolumeParameter? GetParameter(int compIndex, int paramIndex) =>
        KeyProfile?[compIndex]?.parameters[paramIndex] is { overrideState: true } parameter ? parameter : null;
}
