namespace Corvane;

/// <summary>Authoring defaults for particle LOD groups; the groups themselves do not read it.</summary>
public sealed class ParticleLODGroupSetting : DataAsset
{
    public int totalLODLevel;
    public float[] lodParticleRateOverTimeMultipliers = [];
    public bool autoApplyToConnectPrefab;

    /// <summary>The largest reference size, in metres, that authoring gives a group.</summary>
    public float maxLodGroupSize = 200;
}
