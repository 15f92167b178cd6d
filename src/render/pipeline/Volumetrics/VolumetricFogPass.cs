using Vanta.Graphics;

namespace Corvane;

/// <summary>Marches the fog volumes into a small texture, filters it with each camera's history and lays it over the colour.</summary>
public sealed partial class VolumetricFogPass() : RenderPass(PassEvent.AfterTransparents), IDisposable
{
    /// <summary>Tells the pass when its camera's object is disabled, so that the camera's history goes with it.</summary>
    public sealed class CameraEventHelper : Component
    {
        public Action<Camera>? OnCameraDisable;

        protected override void OnDisabled()
        {
            if (Get<Camera>() is { } camera)
                OnCameraDisable?.Invoke(camera);
        }
    }

    private const string profilerTag = "VolumetricFogPass";
    private const string FogDepthTexName = "FogDepthTexture";

    private static readonly PropertyId FogParam = "_FogParam";
    private static readonly PropertyId FogTextureSize = "_FogTextureSize";
    private static readonly PropertyId ClipToLastClip = "_ClipToLastClip";
    private static readonly PropertyId HistoryFogTexture = "_HistoryFogTexture";
    private static readonly PropertyId TemporalFilterParam = "_TemporalFilterParam";
    private static readonly PropertyId NoiseMap = "_NoiseMap";
    private static readonly PropertyId NoiseMapTexelSize = "_NoiseMap_TexelSize";
    private static readonly string[] FogTexNames = ["FogFinalTexture1", "FogFinalTexture2"];
    private static readonly PropertyId LastDepthTexture = "_LastDepthTexture";
    private static readonly PropertyId DepthClampParam = "_DepthClampParam";
    private static readonly PropertyId MyInvViewProjMatrix = "_MyInvViewProjMatrix";
    private static readonly PropertyId DepthThresholdTex = "_DepthThresholdTex";
    private static readonly PropertyId s_noiseEnable = "_NoiseEnable";
    private static readonly PropertyId s_highQuality = "_HighQuality";
    private static readonly PropertyId s_gaussian = "_FilterMode_Gaussian";
    private static readonly PropertyId s_bilateral = "_FilterMode_Bilateral";
    private static readonly PropertyId s_box = "_FilterMode_Box4x4";
    private static readonly PropertyId s_depthClamp = "_DepthClamp";
    private static readonly PropertyId s_depthClampNeighbour = "_DepthClamp_Neighbor";
    private static readonly PropertyId _fogRT = "FogTexture";

    private readonly DrawSettings _drawing = new(["VolumetricFog"])
    {
        Queues = QueueRange.Transparent,
        Sorting = DrawSorting.Transparent,
    };
    private readonly PerCameraDataManager<FogCameraData> _perCameraDataManager = new();
    private VolumetricFogFeature.VolumetricFogSetting _settings = new();
    private CameraRenderer? _renderer;

    /// <summary>How many cameras keep a history now.</summary>
    public int CamerasWithHistory => _perCameraDataManager.Count;

    public void Setup(VolumetricFogFeature.VolumetricFogSetting settings, CameraRenderer renderer)
    {
        (_settings, _renderer) = (settings, renderer);
        Event = settings.Event;
        Inputs = PassInputs.Depth;
    }

    /// <summary>The base-2 radical inverse: the bits of <paramref name="index"/>, lowest first, as halves, quarters and so on.</summary>
    public static float Halton(int index)
    {
        float result = 0,
            share = 0.5f;
        for (int i = index; i > 0; i >>= 1, share *= 0.5f)
            result += (i & 1) * share;
        return result;
    }

    /// <summary>The size of the fog textures for a camera target.</summary>
    public static RenderTextureDescriptor FogSized(
        in RenderTextureDescriptor camera,
        float scale,
        TextureFormat format
    ) => new(Math.Max((int)(scale * camera.Width), 1), Math.Max((int)(scale * camera.Height), 1), format);

    // Half floats, as the filtered history is: the light that fog gives back is faint by night and bright by a lamp,
    // and bytes would band the one into steps and clip the other.
    public override void Configure(CommandBuffer commands, in RenderTextureDescriptor cameraTarget)
    {
        commands.GetTemporary(
            _fogRT,
            FogSized(cameraTarget, _settings.scale, TextureFormat.Rgba16F),
            TextureFilter.Point
        );
        SetTarget(_fogRT);
        SetClear(ClearFlags.Color, Color.Clear);
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        if (_renderer is null)
            return;
        FogCameraData fog = _perCameraDataManager.GetOrAddData(data.CameraData.Camera);
        if (!Prepare(fog, data.CameraData))
            return;
        CommandBuffer commands = CommandBuffer.Rent(profilerTag);
        try
        {
            RayMarch(context, commands, fog, ref data);
            Filter(commands, fog, data.CameraData);
            CopyDepth(commands, fog, data.CameraData);
            Compose(commands, fog);
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    public override void OnCameraCleanup(CommandBuffer commands) => commands.ReleaseTemporary(_fogRT);

    public void Dispose() => _perCameraDataManager.Dispose();
}
