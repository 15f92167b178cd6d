namespace Vanta.Graphics;

/// <summary>How much of a light is baked.</summary>
public enum LightBakeKind
{
    Realtime,

    /// <summary>Its bounce is in the lightmaps; its direct light is drawn live.</summary>
    Mixed,

    /// <summary>All of it is in the lightmaps and probes.</summary>
    Baked,
}

/// <summary>What is baked of a mixed light's shadows.</summary>
public enum MixedLighting
{
    IndirectOnly,
    Subtractive,
    ShadowMask,
}

/// <summary>How one light went into the scene's lightmaps.</summary>
public struct LightBakeOutput
{
    /// <summary>Whether the lightmaps in use were baked with this light.</summary>
    public bool IsBaked;

    public LightBakeKind Kind;

    public MixedLighting MixedLighting;

    /// <summary>The channel of the shadow masks that holds this light's baked shadows, from 0 to 3.</summary>
    public int OcclusionMaskChannel;

    /// <summary>This light's slot in baked probe occlusion.</summary>
    public int ProbeOcclusionIndex;

    /// <summary>True when drawing the light live would count it twice.</summary>
    public readonly bool IsFullyBaked => IsBaked && Kind == LightBakeKind.Baked;
}
