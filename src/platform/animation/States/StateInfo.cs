namespace Vanta.Animation;

/// <summary>A state at one moment. <paramref name="NormalizedTime"/> counts the lengths played, and grows past 1.</summary>
public readonly record struct StateInfo(
    string Name,
    int NameHash,
    int TagHash,
    float Length,
    float NormalizedTime,
    bool Loops
);
