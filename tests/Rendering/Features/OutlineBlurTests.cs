/*
 * Checks the blurred outline that the feature draws around objects on one layer. Each test
 * captures the stage without the feature, adds one built by Outline, and compares. The first looks
 * at single pixels on and just outside two squares, the second at how extreme iteration counts
 * behave.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class OutlineBlurTests : IDisposable
{
    private const int OutlinedLayer = 13;

    private readonly Stage _stage = new(new() { Width = 160, Height = 120 });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheHaloLiesAroundTheObjectAndNotOnIt()
    {
        var material = new Material(Shader.Find("Vanta/Lit")) { MainColor = Color.Black };
        // The object's own colour has more blue than red, so a halo pixel with more red than blue
        // cannot be the object itself.
        material.SetColor("_EmissionColor", new Color(0.2f, 0.3f, 0.8f));
        MeshRenderer outlined = _stage.AddSquare(material, scale: 0.5f);
        // Same material as the first square but left on its own layer, so only the layer can
        // decide which one gets a halo.
        MeshRenderer plain = _stage.AddSquare(material, new Vector3(-1.8f, 0, 0), 0.5f);
        outlined.Owner.Layer = OutlinedLayer;
        Picture off = _stage.Capture();
        OutlineBlurFeature feature = Stage.AddFeature(Outline(iterations: 3));
        Picture on = _stage.Capture();

        Vector2 centre = _stage.Camera.WorldToScreen(Vector3.Zero).XY;
        Vector2 edge = _stage.Camera.WorldToScreen(new Vector3(0.5f, 0, 0)).XY;
        // The square's left edge: its centre at -1.8 less its half width of 0.5.
        Vector2 plainEdge = _stage.Camera.WorldToScreen(new Vector3(-2.3f, 0, 0)).XY;
        Near.Equal(off[centre], on[centre]);
        Color halo = on[edge + new Vector2(3, 0)];
        Assert.True(halo.R > 0.2f && halo.R > halo.B, $"halo: {halo}");
        Assert.True(on[plainEdge - new Vector2(3, 0)].R < 0.02f, "the other object has none");

        feature.SetActive(false);
        Assert.Equal(0, _stage.Capture().CountChanged(off));
        Assert.Equal(0, plain.Owner.Layer);
    }

    [Fact]
    public void TooManyLevelsAreClampedAndTooFewDoNothingUntilRebuilt()
    {
        _stage.AddSquare(Stage.Lit(Color.White), scale: 0.5f).Owner.Layer = OutlinedLayer;
        Picture off = _stage.Capture();
        // A side of 120 pixels halved seven times is already below one pixel, so 40 levels cannot
        // all exist.
        OutlineBlurFeature many = Stage.AddFeature(Outline(iterations: 40));
        Assert.True(_stage.Capture().CountChanged(off) > 50);

        // The first halo must be gone before the next feature is compared with the bare picture.
        many.SetActive(false);
        OutlineBlurFeature none = Stage.AddFeature(Outline(iterations: 0));
        Assert.Equal(0, _stage.Capture().CountChanged(off));
        // The setting reads 2 by now, yet the halo appears only after CreateRes has been called.
        Assert.Equal(2, none.BlurSettings.DualIterations);
        none.CreateRes();
        Assert.True(_stage.Capture().CountChanged(off) > 50);
    }

    private static OutlineBlurFeature Outline(int iterations) =>
        new()
        {
            Settings = new() { renderPassEvent = PassEvent.AfterTransparents, layerMask = LayerMask.Of(OutlinedLayer) },
            fillSettings = new() { outlineFillShader = Shader.Find("Corvane/OutlineFill"), color = Color.Yellow },
            BlurSettings = new()
            {
                dualKawaseBlurShader = Shader.Find("Corvane/DualKawaseBlur"),
                dualblurRadius = 1.5f,
                DualIterations = iterations,
            },
            blitSettings = new() { BlitShader = Shader.Find("Corvane/OutlineComposite") },
        };
}
