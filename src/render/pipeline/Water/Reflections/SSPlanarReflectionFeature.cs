using Vanta.Graphics;
using WaterSystem.Data;

namespace WaterSystem;

/// <summary>Mirrors what is already on the screen in the water plane, into "_SSPlanarReflectionTexture".</summary>
public sealed class SSPlanarReflectionFeature : RenderFeature
{
    internal const int GroupSize = 8;
    private const float DefaultScale = 0.5f;

    public static bool Enable;

    /// <summary>The reflection's resolution, as a fraction of the camera's.</summary>
    public static float Scale = DefaultScale;

    public static float WaterLevel;

    public SSRPSetting? setting;

    private readonly Dictionary<Camera, CameraData> _cameraDataDic = new(1);
    private readonly ReflectData _data = new();
    private SSPlanarReflectionPass _ssrpPass = null!;

    public static void SetSSPREnable(bool val) => Enable = val;

    public override void Create()
    {
        Clear();
        _data.setting = setting ??= new SSRPSetting();
        _ssrpPass = new SSPlanarReflectionPass(_data);
        // The pipeline loads on first use, which may be after a water has asked for this feature.
        Enable =
            setting.isEnable
            || TolWater.waters.Any(water =>
                water.settingsData?.reflectionSetting is { reflectionEnable: true, refType: ReflectionType.SSPR }
            );
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (!Enable)
            return;
        SSRPSetting active = _data.setting = setting ??= new SSRPSetting();
        active.scale = Scale;
        active.waterLevel = active.standardReflect ? data.CameraData.Position.Y : WaterLevel;

        int width = Math.Max(1, Maths.CeilToInt(Scale * data.CameraData.Target.Width));
        int height = Math.Max(1, Maths.CeilToInt(Scale * data.CameraData.Target.Height));
        (_data.groupX, _data.groupY) = ((width + GroupSize - 1) / GroupSize, (height + GroupSize - 1) / GroupSize);

        CameraData targets = TargetsOf(data.CameraData.Camera);
        targets.Fit(width, height, new Int2(_data.groupX, _data.groupY) * GroupSize);
        (_data.reflectTexture, _data.sources) = (targets.reflTexture, targets.sources);
        _ssrpPass.Event = active.renderEvent;
        renderer.Enqueue(_ssrpPass);
    }

    protected override void Dispose(bool disposing) => Clear();

    private CameraData TargetsOf(Camera camera)
    {
        if (_cameraDataDic.TryGetValue(camera, out CameraData? targets))
            return targets;
        foreach ((Camera gone, CameraData stale) in _cameraDataDic)
        {
            if (gone.IsMissing() && _cameraDataDic.Remove(gone))
                stale.Release();
        }
        return _cameraDataDic[camera] = new CameraData();
    }

    private void Clear()
    {
        foreach (CameraData targets in _cameraDataDic.Values)
            targets.Release();
        _cameraDataDic.Clear();
    }

    [OnEngineStop]
    private static void Forget() => (Enable, Scale, WaterLevel) = (false, DefaultScale, 0);

    /// <summary>The feature's authored settings.</summary>
    public sealed class SSRPSetting
    {
        public ComputeShader? ssrpCS;

        /// <summary>How much the image is pulled outwards to cover the sides of the screen, and from how far off its middle.</summary>
        public float stretchIntensity = 4.5f,
            stretchThreshold = 0.2f;

        public PassEvent renderEvent = PassEvent.BeforeTransparents;
        public float waterLevel;
        public float scale = 1;

        /// <summary>Whether the feature runs before any water has asked for it.</summary>
        public bool isEnable = true;

        /// <summary>Mirrors at the camera's height instead of the water's.</summary>
        public bool standardReflect;
    }

    /// <summary>What the pass works on for the camera in hand.</summary>
    internal sealed class ReflectData
    {
        public SSRPSetting setting = null!;
        public RenderTexture? reflectTexture;
        public ReflectionSources sources = null!;
        public int groupX,
            groupY;
    }

    private sealed class CameraData
    {
        public RenderTexture? reflTexture;
        public readonly ReflectionSources sources = new();

        public void Fit(int width, int height, Int2 threads)
        {
            sources.Fit(threads);
            WaterTargets.FitWritable(ref reflTexture, width, height, "_SSPlanarReflectionTexture");
        }

        public void Release()
        {
            reflTexture?.DestroyNow();
            sources.Dispose();
        }
    }
}
