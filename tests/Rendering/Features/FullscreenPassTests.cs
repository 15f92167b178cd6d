/*
 * Captures a small stage before and after adding a fullscreen feature and compares the two
 * pictures. Edge smoothing, in both its modes, must add intermediate tones along a tilted edge and
 * vanish when disabled. The depth outline must redden the edge of the square with the stencil
 * material, but neither its middle nor a plain square's edge.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class FullscreenPassTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 128, Height = 96 });

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EdgeSmoothingSoftensASlantedEdge(bool legacyMode)
    {
        // The tilt makes the edge cross pixel rows in steps, which gives the smoothing something
        // to soften.
        _stage.AddSquare(Stage.Unlit(Color.White), scale: 1.2f).Transform.EulerAngles = new Vector3(0, 0, 17);
        Picture hard = _stage.Capture();
        var feature = new FXAAFeature
        {
            m_shaderOp = Shader.Find("Corvane/FXAA"),
            m_shaderLegacy = Shader.Find("Corvane/FXAALegacy"),
            _settings = { legacyMode = legacyMode },
        };
        Stage.AddFeature(feature);
        Picture smooth = _stage.Capture();

        Assert.True(Halftones(smooth) > Halftones(hard) + 20, $"{Halftones(hard)} halftones, then {Halftones(smooth)}");
        Near.Equal(hard.Center, smooth.Center);
        feature._settings.enable = false;
        Assert.Equal(0, _stage.Capture().CountChanged(hard));
    }

    [Fact]
    public void TheDepthOutlineDrawsAtDepthStepsWhereTheStencilMatches()
    {
        _stage.AddSquare(Stage.Unlit(Color.Gray), new Vector3(0, 0, 6), 8);
        var marked = new Material(Shader.Find("Corvane/LitStencil")) { MainColor = Color.Black };
        marked.SetColor("_EmissionColor", Color.Gray);
        _stage.AddSquare(marked, new Vector3(-1, 0, 0), 0.5f);
        // Stands at the same depth as the marked square, so both have the same step to the
        // backdrop and only the stencil can tell them apart.
        _stage.AddSquare(Stage.Unlit(Color.Gray), new Vector3(1, 0, 0), 0.5f);
        Picture plain = _stage.Capture();
        Stage.AddFeature(
            new DepthOutlineFeature
            {
                _settings = new()
                {
                    DepthOutlineShader = Shader.Find("Corvane/DepthOutline"),
                    Stencil = 1,
                    _OutlineColor = Color.Red,
                },
            }
        );
        Picture lined = _stage.Capture();

        // The marked square spans x from -1.5 to -0.5 and the plain one from 0.5 to 1.5, so -1.5
        // and 0.5 are their left edges.
        Assert.True(Reddened(lined, plain, At(-1.5f)) > 0.3f, "the marked square's edge");
        Assert.True(Reddened(lined, plain, At(-1)) < 0.02f, "its flat middle");
        Assert.True(Reddened(lined, plain, At(0.5f)) < 0.02f, "the unmarked square's edge");
    }

    private static int Halftones(Picture picture) => picture.Count(color => color.G is > 0.1f and < 0.9f);

    private Vector2 At(float x) => _stage.Camera.WorldToScreen(new Vector3(x, 0, 0)).XY;

    // The most red that was added within a pixel of a point: where an edge falls between pixels is the rasteriser's.
    private static float Reddened(Picture after, Picture before, Vector2 at)
    {
        // Starting at 0 makes lost red count as none: changes of -0.1, 0.4 and 0 give 0.4.
        float most = 0;
        for (int dx = -1; dx <= 1; dx++)
        {
            Vector2 pixel = at + new Vector2(dx, 0);
            most = Math.Max(most, after[pixel].R - before[pixel].R);
        }
        return most;
    }
}
