using Amount = Vanta.Graphics.FloatParameter;

namespace Corvane;

/// <summary>Rain on the camera's lens. It belongs in the pipeline's volumes, and takes three full-screen passes.</summary>
public sealed class RainDrops : CustomPostProcessComponent
{
    /// <summary>How wet the lens is. At 0 the effect does not run.</summary>
    public Amount Progress = new(0, 0, 1);

    /// <summary>How fine the waves in the film of water are, and how far water bends the picture.</summary>
    public Amount DistortionTiling = new(0.6f, 0, 2),
        DistortionScale = new(1, 0, 2);

    /// <summary>The drops that sit still: how small they are, how fast they dry, and how many there are.</summary>
    public Amount RaindropTiling = new(1, 0, 2),
        RaindropSpeed = new(5, 0, 100),
        RaindropsAmount = new(2, 0, 2);

    /// <summary>The drops that run down: how small they are, how fast they run, and how many there are.</summary>
    public Amount DrippingTiling = new(1, 0, 2),
        DrippingSpeed = new(20, 0, 100),
        DrippingsAmount = new(2, 0, 2);

    /// <summary>How blurred the picture is behind water, and how much of its colour is left.</summary>
    public Amount BlurAmount = new(0.5f, 0, 1),
        Saturation = new(0.6f, 0, 1);

    private const int BlurAcrossPass = 1;
    private const int BlurDownPass = 2;
    private const int DropsPass = 3;

    private static readonly PropertyId s_halfBlurred = "_Temp1";
    private static readonly PropertyId s_blurred = "_BlurTex";

    private static readonly ShaderBindings<RainDrops> s_bindings = new()
    {
        { "_Progress", c => c.Progress.value },
        { "_DistortionTiling", c => c.DistortionTiling.value },
        { "_DistortionScale", c => c.DistortionScale.value },
        { "_RaindropTiling", c => c.RaindropTiling.value },
        { "_RaindropSpeed", c => c.RaindropSpeed.value },
        { "_RaindropsAmount", c => c.RaindropsAmount.value },
        { "_DrippingTiling", c => c.DrippingTiling.value },
        { "_DrippingSpeed", c => c.DrippingSpeed.value },
        { "_DrippingsAmount", c => c.DrippingsAmount.value },
        { "_BlurAmount", c => c.BlurAmount.value },
        { "_Saturation", c => c.Saturation.value },
    };

    private ShaderWriter? _values;

    public override EPostProcessEvent Env => EPostProcessEvent.BeforeStack;

    public override bool IsActive() => Progress.value > 0;

    public override bool Execute(
        in CameraData camera,
        CommandBuffer commands,
        TextureRef source,
        TextureRef destination
    )
    {
        if (EnvironmentManager.RainAssets?.rainDropsMaterial.OrNull() is not { } material)
            return false;
        s_bindings.Write(this, ShaderWriter.Retarget(ref _values, material)!);

        // A blur needs no detail: a quarter of the size each way makes its two passes almost free.
        var small = new RenderTextureDescriptor(
            Math.Max(camera.Target.Width / 4, 1),
            Math.Max(camera.Target.Height / 4, 1),
            TextureFormat.Rgba8
        );
        commands.GetTemporary(s_halfBlurred, small);
        commands.GetTemporary(s_blurred, small);
        commands.Blit(source, s_halfBlurred, material, BlurAcrossPass);
        commands.Blit(s_halfBlurred, s_blurred, material, BlurDownPass);
        commands.Blit(source, destination, material, DropsPass);
        return true;
    }
}
