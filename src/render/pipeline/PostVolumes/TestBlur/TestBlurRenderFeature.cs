using Vanta.Graphics;

namespace Corvane;

/// <summary>Blurs the camera's colour by depth, before post-processing, as its volumes' <see cref="TestBlur"/> says.</summary>
public sealed class TestBlurRenderFeature : RenderFeature
{
    private TestBlurPass? testBlurPass;

    public override void Create() => testBlurPass = new TestBlurPass(PassEvent.BeforePostProcessing);

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        // The pass asks for the depth texture, which costs a copy, so it joins only a camera whose blur has a width.
        if (testBlurPass is null || VolumeManager.Stack.Get<TestBlur>() is not { BiurRadius.value: > 0 })
            return;
        testBlurPass.currentTarget = renderer.ColorTarget;
        renderer.Enqueue(testBlurPass);
    }
}
