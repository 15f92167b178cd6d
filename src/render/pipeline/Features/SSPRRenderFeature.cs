using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Mirrors the opaque picture about a level plane in screen space, with a compute shader, into "_SSPRCameraTexture"
/// for floors and puddles to sample by screen position.
/// </summary>
public sealed class SSPRRenderFeature : RenderFeature
{
    /// <summary>The height of the reflection, in pixels; its width follows the screen's shape.</summary>
    public enum RTSize
    {
        _128 = 128,
        _256 = 256,
        _512 = 512,
        _1024 = 1024,
    }

    public string featureName = "SSPRRenderFeature";

    public SSRPSetting? setting;

    private SSPRRenderPass? _ssprRenderPass;

    public override void Create()
    {
        Name = featureName;
        setting ??= new SSRPSetting();
        _ssprRenderPass ??= new SSPRRenderPass(setting);
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (setting?.ssprCS.OrNull() is null || _ssprRenderPass is null)
            return;
        if (data.CameraData.Kind is not (CameraKind.Game or CameraKind.SceneView) || !data.Culling.ShowsAnything)
            return;
        _ssprRenderPass.SetUp(setting);
        renderer.Enqueue(_ssprRenderPass);
    }

    /// <summary>The feature's authored values.</summary>
    public sealed class SSRPSetting
    {
        /// <summary>The kernels; without them no camera gets the pass.</summary>
        public ComputeShader? ssprCS;

        public RTSize rtSize = RTSize._128;

        /// <summary>Where the pass runs; the opaque colour and depth copies must exist by then.</summary>
        public PassEvent renderEvent = PassEvent.BeforeTransparents;

        /// <summary>The world height of the mirror plane, in metres.</summary>
        public float ReflectionPlaneHeightWS = 0.1f;

        /// <summary>How far from the top and from the sides of the picture the reflection fades out, as shares of it.</summary>
        public float FadeOutVerticle = 0.25f,
            FadeOutHorizontal = 0.35f;

        /// <summary>How far off the middle the reflection starts to be stretched to the screen's sides, and how much.</summary>
        public float _ScreenLRStretchThreshold = 0.7f,
            _ScreenLRStretchIntensity = 0.4f;

        /// <summary>Stored only.</summary>
        public float waterLevel;

        /// <summary>Stored only.</summary>
        public float scale = 1;
    }
}
