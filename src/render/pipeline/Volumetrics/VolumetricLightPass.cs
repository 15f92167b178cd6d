/*
 * Draws light volumes into a scaled half-float target beside a motion texture, then records the
 * blur, temporal and compose steps after it in one command buffer. Setup must come first, since
 * Configure sizes both targets from its settings and Execute does nothing without its renderer.
 * Configure rents the light target and binds the pair, Execute records and submits the work, and
 * OnCameraCleanup gives the light target back. The motion, blur and history textures outlive the
 * camera's turn and are returned in Dispose, along with the material.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Marches the light volumes into a smaller target, then blurs, accumulates and composes it as its settings say.</summary>
public sealed partial class VolumetricLightPass() : RenderPass(PassEvent.AfterTransparents - 1), IDisposable
{
    private const string profilerTag = "VolumetricLightPass";
    private const string m_VolumetricLightRenderTargetName = "VolumetricLightTarget_RT";
    private const string m_VolumetricLightMotionName = "VolumetricLightMotion_RT";
    private const string m_VolumetricLightBlurName = "VolumetricLightBlur_RT";
    private const int BlurPass = 1;
    private const int TemporalPass = 2;
    private const int ComposePass = 3;

    private static readonly PropertyId s_CameraColorTextureId = "_CameraColorTexture";
    private static readonly PropertyId _VOLUMETRIC_STEP_COUNT = "_Steps";
    private static readonly PropertyId _VOLUMETRIC_LIGHT_NOISE_TEXTURE = "_VolumetricLightNoiseTexture";
    private static readonly PropertyId _BlueNoiseTexUniformTri = "_BlueNoiseTexUniformTri";
    private static readonly string[] LightTexNames = ["_History_Light1_RT", "_History_Light2_RT"];
    private static readonly PropertyId _VOLUMETRIC_LIGHT_HISTORY_BLEND_PARAMS = "_VolumetricLightHistoryBlendParams";
    private static readonly PropertyId _VOLUMETRIC_LIGHT_MOTION_TEXTURE = "_VolumetricLightMotionTexture";
    private static readonly PropertyId _VOLUMETRIC_LIGHT_HISTORY_TEXTURE = "_VolumetricLightHistoryTexture";
    private static readonly PropertyId _VOLUMETRIC_LIGHT_TEXTURE = "_VolumetricLightTexture";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_NOISE_ENABLE = "_VOLUMETRIC_LIGHT_NOISE_ENABLE";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_USE_CLAMP = "USE_CLAMP";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_USE_YCOCG = "USE_YCOCG";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_USE_CLIP = "USE_CLIPPING";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_USE_OPTIMIZATIONS = "USE_OPTIMIZATIONS";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_USE_VARIANCE_CLIP = "USE_VARIANCE_CLIP";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_SHADOW_ENABLE = "_VOLUMETRIC_LIGHT_SHADOW_ENABLE";
    private static readonly PropertyId k_VOLUMETRIC_LIGHT_DEPTHTEX_ENABLE = "_VOLUMETRIC_LIGHT_DEPTHTEX_ENABLE";
    private static readonly PropertyId s_lightPreVP = "_LightPreVP";
    private static readonly PropertyId s_mainTex = "_MainTex";
    private static readonly PropertyId s_volLight = "_VolLight";
    private static readonly PropertyId tempRT = "_tempRT";
    private static readonly PropertyId _lightRT = m_VolumetricLightRenderTargetName;

    private readonly DrawSettings _volumes = new(["FrustumVolumetricLight(Shadow)"])
    {
        Queues = QueueRange.Transparent,
        Sorting = DrawSorting.Transparent,
    };
    private readonly RenderTexture?[] _HistoryRT = new RenderTexture?[2];
    /// <summary>
    /// Filled anew by each Configure, light at 0 and motion at 1, so binding the pair needs no new
    /// array for every camera.
    /// </summary>
    private readonly TextureRef[] _Mrt = new TextureRef[2];
    private Material? m_VolumetricLightMat;
    private RenderTexture? m_VolumetricObjectMotionRT;
    private RenderTexture? m_VolumetricLightBlurRT;
    /// <summary>
    /// Starts below the valid slots 0 and 1 of the history pair, and Dispose puts it back there
    /// when it returns both textures.
    /// </summary>
    private int curRtIndex = -1;
    private Matrix4 m_preVP;
    private Vector4 m_historyBlendParams = new(0, 0, 1, 0);
    private VolumetricLightFeature.VolumetricLightSetting _settings = new();
    private CameraRenderer? _renderer;
    private bool _shaderMissingLogged;

    /// <summary>Whether the history slot of this frame holds nothing from an earlier one, so it must not be read.</summary>
    private bool _historyIsNew;

    public void Setup(VolumetricLightFeature.VolumetricLightSetting settings, CameraRenderer renderer)
    {
        (_settings, _renderer) = (settings, renderer);
        // Replaces the event given to the base constructor, and lands one step ahead of the one in
        // the settings.
        Event = settings._event - 1;
        Inputs = settings.enableDepthTex ? PassInputs.Depth : PassInputs.None;
    }

    /// <summary>The size of the light targets for a camera target.</summary>
    public static RenderTextureDescriptor LightSized(in RenderTextureDescriptor camera, float scale) =>
        new((int)(scale * camera.Width), (int)(scale * camera.Height), TextureFormat.Rgba16F);

    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        // The casts drop the fraction: a 1921x1080 camera at scale 0.5 gives 960x540. Both targets
        // share this descriptor, because colour targets bound together must match in size.
        RenderTextureDescriptor light = LightSized(cameraTarget, _settings._Scale);
        commands.GetTemporary(_lightRT, light, TextureFilter.Point);
        bool fresh = PersistentTexture.Keep(
            m_VolumetricLightMotionName,
            light,
            TextureFilter.Bilinear,
            ref m_VolumetricObjectMotionRT
        );
        (_Mrt[0], _Mrt[1]) = (_lightRT, m_VolumetricObjectMotionRT);
        // The light target also stands as the depth attachment, which a colour texture without depth leaves out.
        SetTargets(_Mrt, _lightRT);
        SetClear(ClearFlags.Color, Color.Black);
        // Or-assigned so that a later Configure that finds the motion texture kept cannot wipe out
        // a flag that is still set. A new motion texture also marks the history as unreadable.
        _historyIsNew |= fresh;
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        // Previews and reflections get no volumetric light. Configure has rented the light target
        // by then, so leaving here relies on OnCameraCleanup to release it.
        if (data.CameraData.Kind is CameraKind.Preview or CameraKind.Reflection || _renderer is null)
            return;
        Prepare(data.CameraData);
        if (m_VolumetricLightMat is null)
        {
            // Logged once for the life of the pass, as Execute would otherwise repeat the error
            // for every camera in every frame; Dispose does not reset the flag.
            if (!_shaderMissingLogged)
                Log.Error("The volumetric light has no shader: its light is left out.");
            _shaderMissingLogged = true;
            return;
        }
        CommandBuffer commands = CommandBuffer.Rent(profilerTag);
        try
        {
            RayMarch(context, commands, ref data);
            Blur(commands);
            Temporal(commands, data.CameraData);
            Compose(commands, data.CameraData);
            // Submission comes last inside the try: if a recording step throws, the half-filled
            // buffer is not submitted here, yet the finally block still returns it.
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    public override void OnCameraCleanup(CommandBuffer commands) => commands.ReleaseTemporary(_lightRT);

    public void Release() { }

    /// <summary>
    /// Each texture field is cleared once its texture is given up, so a second call cannot return
    /// the same one twice.
    /// </summary>
    public void Dispose()
    {
        VolumetricLightFeature.SafeDestroy(m_VolumetricLightMat);
        m_VolumetricLightMat = null;
        for (int i = 0; i < _HistoryRT.Length; i++)
        {
            RenderTexture.Return(_HistoryRT[i]);
            _HistoryRT[i] = null;
        }
        RenderTexture.Return(m_VolumetricObjectMotionRT);
        RenderTexture.Return(m_VolumetricLightBlurRT);
        (m_VolumetricObjectMotionRT, m_VolumetricLightBlurRT) = (null, null);
        curRtIndex = -1;
    }
}
