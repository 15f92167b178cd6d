using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Shafts of light: the light volumes are marched into a smaller target, blurred and accumulated over frames if asked,
/// and added to the camera's colour. The quality tiers write <see cref="_Setting"/> and <c>internalActive</c>.
/// </summary>
public sealed class VolumetricLightFeature : RenderFeature
{
    /// <summary>The feature's settings, a contract with the quality tiers.</summary>
    public sealed class VolumetricLightSetting
    {
        /// <summary>Whether the pass is added at all.</summary>
        public bool enable = true;

        /// <summary>Skips the pass while no volume is enabled.</summary>
        public bool checkCount = true;

        /// <summary>The size of the light targets against the camera's.</summary>
        public float _Scale = 0.6f;

        /// <summary>Ray-march steps through each volume.</summary>
        public int _StepCount = 4;

        /// <summary>End the march at the scene's depth; the pass then asks for the depth texture.</summary>
        public bool enableDepthTex = true;

        /// <summary>Test each step against the volume's shadow depth.</summary>
        public bool enableShadow = true;

        /// <summary>Jitter the steps by a noise frame that changes every frame.</summary>
        public bool enableNoise = true;
        public bool enableBlur;
        public Texture2D?[] blueNoise64 = [];
        public Texture2D? blueNoiseRGBA64;

        /// <summary>Accumulate the light over frames through a reprojected history.</summary>
        public bool enableTime = true;

        /// <summary>The history's weight where the light changes much, and where it hardly changes.</summary>
        public float feedbackMin = 0.88f,
            feedbackMax = 0.97f;
        public bool useYCOCG = true,
            useClamp = true,
            useClipping = true,
            useOptimizations = true,
            useVarianceClip = true;

        /// <summary>How wide the box of the neighbourhood's spread is that the history is held to.</summary>
        public float varianceCoe = 1;
        public Shader? lightShader;

        /// <summary>The pass runs one before this.</summary>
        public PassEvent _event = PassEvent.AfterTransparents;
    }

    private const string LightShaderName = "Corvane/FrustumMeshVolumetricLightShadow";

    public VolumetricLightSetting _Setting = new();

    private VolumetricLightPass? _volumetricLightPass;

    public override void Create()
    {
        _Setting.lightShader ??= Shader.Find(LightShaderName);
        _volumetricLightPass?.Dispose();
        _volumetricLightPass = new VolumetricLightPass();
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (_volumetricLightPass is null || !_Setting.enable)
            return;
        if (_Setting.checkCount && VolumetricLightManager.Instance.GetVolumetricLightCount() == 0)
            return;
        _volumetricLightPass.Setup(_Setting, renderer);
        renderer.Enqueue(_volumetricLightPass);
    }

    protected override void Dispose(bool disposing) => _volumetricLightPass?.Dispose();

    /// <summary>The feature of the pipeline asset in use, as quality tiers and scripts reach it; none without one.</summary>
    public static VolumetricLightFeature? Find()
    {
        foreach (RendererAsset renderer in RenderPipeline.Asset.Renderers)
        {
            foreach (RenderFeature feature in renderer.Features)
            {
                if (feature is VolumetricLightFeature found)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Destroys an engine object at the end of the frame; nothing for none.</summary>
    public static void SafeDestroy(EngineObject? target) => target?.Destroy();
}
