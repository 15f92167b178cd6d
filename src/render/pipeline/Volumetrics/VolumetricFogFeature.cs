using Vanta.Graphics;

namespace Corvane;

/// <summary>The spatial filter of the fog texture.</summary>
public enum EFilterMode
{
    Point = 0,
    Gaussian = 1,
    Bilateral = 2,
    Box4X4 = 3,
}

/// <summary>
/// Fog volumes marched into a smaller texture, filtered in space and over frames with a history of each camera's own,
/// and laid over the camera's colour. The quality tiers write <see cref="settings"/> and <c>internalActive</c>.
/// </summary>
public sealed class VolumetricFogFeature : RenderFeature
{
    /// <summary>The feature's settings, a contract with the quality tiers.</summary>
    public sealed class VolumetricFogSetting
    {
        public bool enable = true;

        /// <summary>Skips the pass while no fog volume is enabled.</summary>
        public bool checkCount;

        /// <summary>The size of the fog textures against the camera's.</summary>
        public float scale = 0.6f;
        public int stepCount = 8;
        public PassEvent Event = PassEvent.AfterTransparents;

        /// <summary>Filter the fog in space; this also switches the march's noise.</summary>
        public bool spatialFilter = true;
        public EFilterMode spatialFilterMode = EFilterMode.Bilateral;
        public Texture2D? noiseTexture;

        /// <summary>Accumulate the fog over frames through a reprojected history.</summary>
        public bool temporalFilter = true;
        public float jitterScale = 1;
        public float historyWeight = 0.91f;

        /// <summary>Reject history where the scene's depth moved by more than the thresholds say.</summary>
        public bool depthClampEnable = true;
        public float depthClampThresholdMin = 0.2f,
            depthClampThresholdMax = 2,
            depthClampMaxDistance = 30;
        public bool depthClampSpread;

        /// <summary>Adds a height fall-off and the main light's scattering.</summary>
        public bool highQuality;
        public Shader? filterShader,
            composeShader,
            copyDepthShader;
        public Texture2D? depthThresholdTex;
    }

    public VolumetricFogSetting settings = new();

    private VolumetricFogPass? _volumetricFogPass;

    internal VolumetricFogPass? Pass => _volumetricFogPass;

    public override void Create()
    {
        settings.filterShader ??= Shader.Find("Corvane/VolumetricFog/Filter");
        settings.composeShader ??= Shader.Find("Corvane/VolumetricFog/Compose");
        settings.copyDepthShader ??= Shader.Find("Corvane/VolumetricFog/CopyDepth");
        _volumetricFogPass?.Dispose();
        _volumetricFogPass = new VolumetricFogPass();
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (_volumetricFogPass is null || !settings.enable)
            return;
        if (settings.checkCount && VolumetricFogManager.Instance.GetVolumetricFogCount() == 0)
            return;
        _volumetricFogPass.Setup(settings, renderer);
        renderer.Enqueue(_volumetricFogPass);
    }

    protected override void Dispose(bool disposing) => _volumetricFogPass?.Dispose();

    /// <summary>Destroys an engine object at the end of the frame; nothing for none.</summary>
    public static void SafeDestroy(EngineObject? target) => target?.Destroy();

    /// <summary>The feature of the pipeline asset in use, as quality tiers and scripts reach it; none without one.</summary>
    public static VolumetricFogFeature? Find()
    {
        foreach (RendererAsset renderer in RenderPipeline.Asset.Renderers)
        {
            foreach (RenderFeature feature in renderer.Features)
            {
                if (feature is VolumetricFogFeature found)
                    return found;
            }
        }
        return null;
    }
}
