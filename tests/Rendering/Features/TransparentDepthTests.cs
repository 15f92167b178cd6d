/*
 * Checks that glass drawn into the depth stays sharp under depth of field. The constructor sets up
 * the strip, the focus and the feature; the test reads the centre pixel with the feature on, then
 * off.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class TransparentDepthTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 128, Height = 96 });
    private readonly TransparentDepth _feature;

    /// <summary>A narrow strip of glass five metres away before an empty sky, a few pixels wide, and a focus that blurs
    /// from eight metres on.</summary>
    public TransparentDepthTests()
    {
        MeshRenderer strip = _stage.AddSquare(Stage.Glass(new Color(1, 1, 1, 0.9f)));
        // The strip must stay narrower than the blur, or its centre would hardly darken.
        strip.Transform.LocalScale = new Vector3(0.06f, 1, 1);
        Stage.AddVolume<DepthOfField>(focus =>
        {
            focus.Mode.Override(DepthOfFieldMode.Gaussian);
            focus.GaussianStart.Override(8);
            focus.GaussianEnd.Override(12);
            focus.GaussianMaxRadius.Override(1.5f);
        });
        _feature = Stage.AddFeature(new TransparentDepth { m_Settings = new() { layerMask = LayerMask.Of(0) } });
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheFocusKeepsTheGlassSharpOnlyWhileItsDepthIsDrawn()
    {
        float sharp = _stage.ColorAt().Linear.G;
        // White glass at 0.9 opacity reads about 0.9 when unblurred, which makes it a sound
        // baseline.
        Near.Equal(0.9, sharp, 0.05);

        _feature.Enable = false;
        float blurred = _stage.ColorAt().Linear.G;
        Assert.True(blurred < 0.7f * sharp, $"the strip blurs into the sky: {blurred} against {sharp}");
    }
}
