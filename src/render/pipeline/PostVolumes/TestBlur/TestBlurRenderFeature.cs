using Vanta.Graphics;

namespace Corvane;

/// <summary>Blurs the camera's colour by depth, before post-processing, as its volumes' <see cref="TestBlur"/> says.</summary>
public sealed class TestBlurRenderFeature : RenderFeature
{
    private TestBlurPass? testBlurPass;

    public override void Create() => testBlurPass = new TestBlurPass(PassEvent.BeforePostProcessing);

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (testBlurPass is null)
            return;
        testBlurPass.currentTarget = renderer.ColorTarget;
        renderer.Enqueue(testBlurPass);
    }
}
