using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Runs the three kernels of the screen-space reflection, over the part of the screen that the water can use.</summary>
internal sealed class SSPlanarReflectionPass : RecordedPass
{
    private const int KernelClear = 0,
        KernelProject = 1,
        KernelFillHole = 2;
    private const float PitchScale = 0.00001f;

    /// <summary>
    /// How far, in screen uv, a water pixel looks from itself for its mirror image, which its waves push about: the
    /// water clamps its look-up to this, and the image is filled in only this near the water.
    /// </summary>
    private static readonly Vector2 s_reach = new(0.015f, 0.05f);

    // What a texel's image is borrowed from: its neighbours up to a texel across and three up and down.
    private static readonly Int2 s_lenders = new(1, 3);

    private static readonly PropertyId s_param1 = "_Param1";
    private static readonly PropertyId s_param2 = "_Param2";
    private static readonly PropertyId s_param3 = "_Param3";
    private static readonly PropertyId s_param4 = "_Param4";
    private static readonly PropertyId s_texture = "_SSPlanarReflectionTexture";
    private static readonly PropertyId s_reachId = "_SSPlanarReflectionReach";
    private static readonly PropertyId s_slots = "_ReflectSlots";

    private readonly SSPlanarReflectionFeature.ReflectData _data;
    private readonly PropertyBlock _values = new();
    private readonly PropertyBlock _forecastValues = new();

    public SSPlanarReflectionPass(SSPlanarReflectionFeature.ReflectData data)
        : base(PassEvent.BeforeTransparents, "SSRP Project") => (_data, Inputs) = (data, WaterInputsFeature.Inputs);

    /// <summary>Names the kernels with the images that they will write, so that they compile on the warm-up threads.</summary>
    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget)
    {
        if (
            _data.setting.ssrpCS.OrNull() is not { IsSupported: true } kernels
            || !WaterInputsFeature.IsPlayerView(data.CameraData.Camera)
        )
            return;
        _forecastValues.SetTexture(s_texture, _data.reflectTexture);
        _forecastValues.SetTexture(s_slots, _data.sources.Slots);
        foreach (int kernel in (ReadOnlySpan<int>)[KernelClear, KernelProject, KernelFillHole])
            context.ForecastDispatch(kernels, kernel, _forecastValues);
        context.Expect(s_texture, _data.reflectTexture);
    }

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        commands.SetGlobalVector(s_reachId, new Vector4(s_reach, 0, 0));
        if (_data.setting.ssrpCS.OrNull() is not { } kernels)
            return;
        if (!kernels.IsSupported)
        {
            Log.Error($"当前设备{Gpu.Name}不支持ComputeShader");
            SSPlanarReflectionFeature.Enable = false;
            return;
        }
        if (!WaterInputsFeature.IsPlayerView(data.CameraData.Camera) || _data.reflectTexture is not { } texture)
            return;

        var size = new Int2(texture.Width, texture.Height);
        TexelBox seen = WaterOnScreen.Find(data.CameraData, size).Grown(ReachIn(size)).Within(size);
        TexelBox written = seen.Grown(s_lenders).Within(size);
        WriteValues(data.CameraData.Camera, seen, written);
        Dispatch(commands, kernels, KernelClear, _data.sources.Written);
        Dispatch(commands, kernels, KernelProject, new TexelBox(new Int2(0, 0), size - new Int2(1, 1)));
        Dispatch(commands, kernels, KernelFillHole, seen);
        _data.sources.Written = written;
        commands.SetGlobalTexture(s_texture, texture);
    }

    // The filter reads one texel further.
    private static Int2 ReachIn(Int2 size) =>
        new(Maths.CeilToInt(s_reach.X * size.X) + 1, Maths.CeilToInt(s_reach.Y * size.Y) + 1);

    private void Dispatch(CommandBuffer commands, ComputeShader kernels, int kernel, TexelBox box)
    {
        if (box.IsEmpty)
            return;
        Int2 groups = box.Groups(SSPlanarReflectionFeature.GroupSize);
        commands.Dispatch(kernels, kernel, groups.X, groups.Y, block: _values);
    }

    private void WriteValues(Camera camera, TexelBox seen, TexelBox written)
    {
        SSPlanarReflectionFeature.SSRPSetting setting = _data.setting;
        Vector2 threads = new Vector2(_data.groupX, _data.groupY) * SSPlanarReflectionFeature.GroupSize;
        float pitch = Maths.DeltaAngle(0, camera.Transform.EulerAngles.X);
        _values.SetVector(s_param1, new Vector4(threads, setting.waterLevel, setting.scale));
        _values.SetVector(
            s_param2,
            new Vector3(setting.stretchIntensity, setting.stretchThreshold, pitch * PitchScale)
        );
        Int2 cleared = _data.sources.Written.Low;
        _values.SetVector(s_param3, new Vector4(cleared.X, cleared.Y, seen.Low.X, seen.Low.Y));
        _values.SetVector(s_param4, written.AsVector);
        _values.SetTexture(s_texture, _data.reflectTexture);
        _values.SetTexture(s_slots, _data.sources.Slots);
    }
}
