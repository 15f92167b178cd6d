namespace Corvane;

/// <summary>How much detail effects show, whatever their size on screen.</summary>
public enum ParticleLevel
{
    High = 0,
    Medium = 1,
    Low = 2,
    Max = 3,
}
