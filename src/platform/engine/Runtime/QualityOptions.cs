namespace Vanta;

/// <summary>Whether slanted textures get extra samples.</summary>
public enum AnisotropyMode
{
    Off,
    PerTexture,
    Always,
}

/// <summary>Where baked shadows replace drawn ones.</summary>
public enum ShadowMaskMode
{
    Everywhere,
    BeyondShadowDistance,
}

/// <summary>
/// Engine-wide quality. The first seven settings take effect; the rest describes a phone's budgets, and is kept so
/// that quality tiers can record it.
/// </summary>
public sealed class QualityOptions
{
    /// <summary>Refreshes of the display that a frame waits for; 0 does not wait.</summary>
    public int SyncInterval = 1;

    /// <summary>How many of each texture's largest levels are left out.</summary>
    public int TextureLimit;

    /// <summary>Whether a reflection probe without a baked picture takes its own.</summary>
    public bool RealtimeReflectionProbes = true;

    /// <summary>Whether textures of the content drop further levels where the screen shows them small.</summary>
    public bool StreamsTextures;

    /// <summary>What streamed textures may hold together, in megabytes.</summary>
    public float StreamingBudgetMegabytes = 512;

    /// <summary>The most levels that streaming drops beyond <see cref="TextureLimit"/>.</summary>
    public int StreamingMaxLevelReduction = 2;

    /// <summary>How many renderers report the level they need each frame.</summary>
    public int StreamingRenderersPerFrame = 512;

    public AnisotropyMode Anisotropy = AnisotropyMode.PerTexture;
    public ShadowMaskMode ShadowMask;
    public bool BillboardsFaceCameraPosition = true;
    public bool StreamsTexturesForAllCameras;
    public float DpiScale = 1;
    public int BonesPerVertex = 4;
    public int ParticleRayBudget = 256;
    public int UploadMilliseconds = 2;
    public int UploadBufferMegabytes = 16;
    public bool KeepsUploadBuffer = true;

    private QualityOptions() { }

    /// <summary>Takes every setting of another, such as a quality level's.</summary>
    public void CopyFrom(QualityOptions other)
    {
        (SyncInterval, TextureLimit, RealtimeReflectionProbes) = (
            other.SyncInterval,
            other.TextureLimit,
            other.RealtimeReflectionProbes
        );
        (Anisotropy, ShadowMask, BillboardsFaceCameraPosition) = (
            other.Anisotropy,
            other.ShadowMask,
            other.BillboardsFaceCameraPosition
        );
        (StreamsTexturesForAllCameras, DpiScale, BonesPerVertex, ParticleRayBudget) = (
            other.StreamsTexturesForAllCameras,
            other.DpiScale,
            other.BonesPerVertex,
            other.ParticleRayBudget
        );
        (StreamsTextures, StreamingBudgetMegabytes, StreamingMaxLevelReduction, StreamingRenderersPerFrame) = (
            other.StreamsTextures,
            other.StreamingBudgetMegabytes,
            other.StreamingMaxLevelReduction,
            other.StreamingRenderersPerFrame
        );
        (UploadMilliseconds, UploadBufferMegabytes, KeepsUploadBuffer) = (
            other.UploadMilliseconds,
            other.UploadBufferMegabytes,
            other.KeepsUploadBuffer
        );
    }

    public static QualityOptions Current { get; private set; } = new();

    [OnEngineStop]
    private static void Reset() => Current = new();
}
