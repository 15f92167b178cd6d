/*
 * Checks volumetric fog in a small drawn scene: two white squares, one near and one far, inside a
 * fog box before a dark background. Tests compare pictures with the feature on and off, count the
 * cameras for which the pass keeps a history, and call the height bake and the jitter sequence
 * directly. The stage has to exist before the feature and the objects are added.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.Volumetrics;

public sealed class VolumetricFogTests : IDisposable
{
    private static readonly Vector3 s_far = new(0.8f, 0, 14),
        s_near = new(-0.8f, 0, 0);

    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });
    private readonly VolumetricFogFeature _feature;

    public VolumetricFogTests()
    {
        _feature = Stage.AddFeature(new VolumetricFogFeature());
        _stage.Camera.BackgroundColor = new Color(0.02f, 0.02f, 0.02f).Srgb;
        _stage.AddSquare(Stage.Unlit(Color.White), s_far, scale: 1.5f);
        _stage.AddSquare(Stage.Unlit(Color.White), s_near, scale: 0.4f);
        // Centred at z = 8 and 20 long, the box begins at z = −2, so the near square stands 2 m
        // inside it and the far one 16 m.
        MeshRenderer fog = new SceneObject("Fog").Add<MeshRenderer>();
        (fog.Mesh, fog.SharedMaterial) = (
            Assets.Require<Mesh>("models/cube"),
            new Material(Shader.Find("Corvane/VolumetricFog/Box Fog"))
        );
        (fog.Transform.Position, fog.Transform.LocalScale) = (new Vector3(0, 0, 8), new Vector3(12, 6, 20));
        fog.Owner.Add<VolumetricFogItem>();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ADistantPillarLosesMoreContrastInTheFogThanANearOne()
    {
        // Several frames let the fog's history fill before the picture is taken.
        _stage.Game.Step(6);
        Picture fogged = _stage.Capture();
        _feature.internalActive = false;
        Picture clear = _stage.Capture();

        // The square's middle less the background 2.2 m above it, which clears even the far
        // square's upper edge at 1.5 m. Light that the fog adds equally to both points cancels
        // out.
        float Contrast(Picture picture, Vector3 at) =>
            picture[_stage.Camera.WorldToScreen(at).XY].Linear.G
            - picture[_stage.Camera.WorldToScreen(at + new Vector3(0, 2.2f, 0)).XY].Linear.G;
        Assert.True(Contrast(fogged, s_far) < Contrast(clear, s_far) - 0.2f);
        Assert.True(Contrast(fogged, s_near) > Contrast(fogged, s_far) + 0.2f);
    }

    [Fact]
    public void ASecondCameraKeepsItsOwnHistoryAndLosesItWithItsObject()
    {
        Camera second = Stage.AddCamera();
        second.Viewport = new Rect(0, 0, 0.5f, 0.5f);
        second.Order = 1;
        _stage.Game.Step(3);
        // Read after the steps, because the pass is null until the feature has made it.
        VolumetricFogPass pass = _feature.Pass!;
        Assert.Equal(2, pass.CamerasWithHistory);

        second.Owner.Active = false;
        // The history has to go with the deactivation itself, as no step comes between; after
        // reactivation it takes a drawn frame to return.
        Assert.Equal(1, pass.CamerasWithHistory);
        second.Owner.Active = true;
        _stage.Game.Step();
        Assert.Equal(2, pass.CamerasWithHistory);
    }

    [Fact]
    public void TheHeightBakeReadsHowFarDownTheNearestSurfaceLies()
    {
        MeshRenderer ground = new SceneObject("Ground").Add<MeshRenderer>();
        (ground.Mesh, ground.SharedMaterial) = (Assets.Require<Mesh>("models/cube"), Stage.Unlit(Color.White));
        (ground.Transform.Position, ground.Transform.LocalScale) = (new Vector3(0, -5, 0), new Vector3(40, 1, 40));
        // The fog box from the constructor also lies below the origin, down to y = −3, so the
        // expected 0.225 holds only if the bake does not record it. Texel (8, 8) is at the middle
        // of the 16 × 16 result.
        Texture2D baked = HeightTexFetch.GetDepth(
            Vector3.Zero,
            4,
            20,
            1,
            LayerMask.Everything,
            16,
            Shader.Find("Corvane/VolumetricFog/Height Bake"),
            ""
        );

        // The ground's top lies 4.5 m down, and an orthographic depth is linear over the 20 m range.
        Near.Equal(4.5 / 20, baked.GetPixel(8, 8).R, 0.02);
    }

    /// <summary>
    /// The index's binary digits are mirrored behind the point: 3 is 11, giving 0.11 = 0.75, and 2
    /// is 10, giving 0.01 = 0.25. These fractions are exact in a float, so no tolerance is needed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.75f)]
    public void TheJitterWalksTheBase2RadicalInverse(int index, float expected) =>
        Assert.Equal(expected, VolumetricFogPass.Halton(index));
}
