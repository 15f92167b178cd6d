namespace Corvane;

/// <summary>One baked variant of a scene.</summary>
public sealed class LightRootData
{
    /// <summary>The parent of the variant's lights and objects.</summary>
    public SceneObject? objRoot;

    /// <summary>How the scene's lights went into this variant's lightmaps.</summary>
    public List<LightBakeData> lightBakeDatas = [];
}

/// <summary>How one light went into a variant's lightmaps.</summary>
public sealed class LightBakeData
{
    public Light? light;
    public LightBakingOutputData lightBakingOutput;
}

/// <summary>The stored form of a <see cref="LightBakeOutput"/>.</summary>
public struct LightBakingOutputData
{
    public int probeOcclusionLightIndex;
    public int occlusionMaskChannel;
    public LightBakeKind lightmapBakeType;
    public MixedLighting mixedLightingMode;
    public bool isBaked;

    internal readonly LightBakeOutput ToBakeOutput() =>
        new()
        {
            ProbeOcclusionIndex = probeOcclusionLightIndex,
            OcclusionMaskChannel = occlusionMaskChannel,
            Kind = lightmapBakeType,
            MixedLighting = mixedLightingMode,
            IsBaked = isBaked,
        };
}
