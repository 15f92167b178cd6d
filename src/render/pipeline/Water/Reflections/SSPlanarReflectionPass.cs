using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Runs the three kernels of the screen-space reflection.</summary>
internal sealed class SSPlanarReflectionPass : RecordedPass
{
    private const int KernelClear = 0,
        KernelProject = 1,
        KernelFillHole = 2;
    private const float PitchScale = 0.00001f;

    private static readonly PropertyId s_param1 = "_Param1";
    private static readonly PropertyId s_param2 = "_Param2";
    private static readonly PropertyId s_texture = "_SSPlanarReflectionTexture";
    private static readonly PropertyId s_buffer = "_ReflectBuffer";

    private readonly SSPlanarReflectionFeature.ReflectData _data;
    private readonly PropertyBlock _values = new();

    public SSPlanarReflectionPass(SSPlanarReflectionFeature.ReflectData data)
        : base(PassEvent.BeforeTransparents, "SSRP Project") => (_data, Inputs) = (data, WaterInputsFeature.Inputs);

    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget)
    {
        if (
            _data.setting.ssrpCS.OrNull() is { IsSupported: true }
            && WaterInputsFeature.IsPlayerView(data.CameraData.Camera)
        )
            context.Expect(s_texture, _data.reflectTexture);
    }

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        if (_data.setting.ssrpCS.OrNull() is not { } kernels)
            return;
        if (!kernels.IsSupported)
        {
            Log.Error($"当前设备{Gpu.Name}不支持ComputeShader");
            SSPlanarReflectionFeature.Enable = false;
            return;
        }
        if (!WaterInputsFeature.IsPlayerView(data.CameraData.Camera))
            return;

        WriteValues(data.CameraData.Camera);
        foreach (int kernel in (ReadOnlySpan<int>)[KernelClear, KernelProject, KernelFillHole])
            commands.Dispatch(kernels, kernel, _data.groupX, _data.groupY, block: _values);
        commands.SetGlobalTexture(s_texture, _data.reflectTexture);
    }

    private void WriteValues(Camera camera)
    {
        SSPlanarReflectionFeature.SSRPSetting setting = _data.setting;
        Vector2 threads = new Vector2(_data.groupX, _data.groupY) * SSPlanarReflectionFeature.GroupSize;
        float pitch = Maths.DeltaAngle(0, camera.Transform.EulerAngles.X);
        _values.SetVector(s_param1, new Vector4(threads, setting.waterLevel, setting.scale));
        _values.SetVector(
            s_param2,
            new Vector3(setting.stretchIntensity, setting.stretchThreshold, pitch * PitchScale)
        );
        _values.SetTexture(s_texture, _data.reflectTexture);
        _values.SetBuffer(s_buffer, _data.computeBuffer);
    }
}
