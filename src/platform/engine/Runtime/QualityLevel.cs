namespace Vanta;

/// <summary>A named set of the engine's quality options.</summary>
public sealed class QualityLevel
{
    public string Name = "";

    /// <summary>What the level applies; none leaves the options as they are.</summary>
    public QualityOptions? Options;
}

/// <summary>The engine's quality levels, from the lowest to the highest, and the one that starts.</summary>
public sealed class QualityLevelList : DataAsset
{
    public List<QualityLevel> Levels = [];

    /// <summary>The index of the level in force when the engine starts.</summary>
    public int Start;
}
