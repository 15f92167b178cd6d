namespace Vanta;

/// <summary>What a new scene does to the ones already loaded.</summary>
public enum SceneMode
{
    /// <summary>Replaces them and becomes the active scene.</summary>
    Single,

    /// <summary>Joins them.</summary>
    Additive,
}
