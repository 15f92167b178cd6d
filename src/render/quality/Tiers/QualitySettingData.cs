/*
 * Records engine options in plain fields, so that a tier can carry the values it was authored
 * with. Initialize reads them from the engine, and ApplyCustomSetting sends just the sync interval
 * back. Until Initialize runs, the fields hold type defaults, and applying would then set the
 * interval to 0.
 */
using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>A snapshot of the engine's <see cref="QualityOptions"/> and level-of-detail settings.</summary>
public sealed class QualitySettingData
{
    public TextureQuality textureQuality;
    public AnisotropyMode anisotropicTextures;
    public bool realtimeReflectionProbes;
    public bool billboardsFaceCameraPosition;
    public float resolutionScalingFixedDPIFactor;
    public bool textureStreaming;
    public ShadowMaskMode shadowmaskMode;
    public int skinWeights;
    public VSyncCount vSyncCount;
    public float lodBias;
    public int maximumLodLevel;
    public int particleRaycastBudget;
    public int asyncUploadTimeSlice;
    public int asyncUploadBufferSize;
    public bool asyncUploadPersistentBuffer;

    public void Initialize()
    {
        QualityOptions engine = QualityOptions.Current;
        // The cast keeps the number: a limit of 2 becomes QuarterRes.
        textureQuality = (TextureQuality)engine.TextureLimit;
        anisotropicTextures = engine.Anisotropy;
        realtimeReflectionProbes = engine.RealtimeReflectionProbes;
        billboardsFaceCameraPosition = engine.BillboardsFaceCameraPosition;
        resolutionScalingFixedDPIFactor = engine.DpiScale;
        textureStreaming = engine.StreamsTexturesForAllCameras;
        shadowmaskMode = engine.ShadowMask;
        skinWeights = engine.BonesPerVertex;
        // An interval without a name in VSyncCount, such as 3, is kept as a number and written
        // back unchanged.
        vSyncCount = (VSyncCount)engine.SyncInterval;
        // The two level-of-detail values come from LodGroup's static members, not from the options
        // object.
        lodBias = LodGroup.Bias;
        maximumLodLevel = LodGroup.MaximumLevel;
        particleRaycastBudget = engine.ParticleRayBudget;
        asyncUploadTimeSlice = engine.UploadMilliseconds;
        asyncUploadBufferSize = engine.UploadBufferMegabytes;
        asyncUploadPersistentBuffer = engine.KeepsUploadBuffer;
    }

    /// <summary>Sets vertical sync, and nothing else.</summary>
    public void ApplyCustomSetting() => QualityOptions.Current.SyncInterval = (int)vSyncCount;

    /// <summary>
    /// A shallow copy, which separates the two records only while the fields are value types; a
    /// reference added here would be shared between tiers.
    /// </summary>
    public QualitySettingData Clone() => (QualitySettingData)MemberwiseClone();
}
