using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Carries the shaders of the wave equation. It draws nothing itself.</summary>
public sealed class WaterRendererFeature : RenderFeature
{
    /// <summary>The step, impulse and normal shaders.</summary>
    public Shader? rippleHeightShader,
        rippleCurHeightShader,
        rippleNormalShader;

    public override void Create() { }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data) { }
}
