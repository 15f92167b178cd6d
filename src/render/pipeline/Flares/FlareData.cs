namespace Corvane;

/// <summary>Where a flare stands in its batch's culling.</summary>
public enum CullingState
{
    Visible = 0,
    CullCountDown = 1,
    CanCull = 2,
    Culled = 3,
    NeverCull = 4,
}

/// <summary>A flare's fading and culling within one batch. Occlusion itself is measured on the device.</summary>
public sealed class FlareOcclusion
{
    /// <summary>Stays false: the occlusion pass decides what is hidden.</summary>
    public bool occluded;
    public float occlusionScale = 1;
    public CullingState _CullingState;

    /// <summary>Seconds left before a flare out of sight may be culled.</summary>
    public float CullTimer;

    /// <summary>Fades a flare back in after culling, 0 to 1.</summary>
    public float cullFader = 1;
}

/// <summary>One flare of a batch, with its state there.</summary>
public sealed class FlareData(Glintra flare, FlareOcclusion occlusion)
{
    public Glintra flare = flare;
    public FlareOcclusion occlusion = occlusion;
}
