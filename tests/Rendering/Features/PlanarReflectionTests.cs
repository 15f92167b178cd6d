/*
 * Checks screen-space reflections on a wet floor at height 0, under a pillar that is red below and
 * green above. Mirrored turns a height on the pillar into the screen point where its reflection
 * should lie, and the tests read colours there with the feature on and off. The others check the
 * size of the reflection's target and which kind of camera gets the pass.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class PlanarReflectionTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 160, Height = 120 });
    private readonly SSPRRenderFeature _feature;

    public PlanarReflectionTests()
    {
        _stage.Camera.Transform.Position = new Vector3(0, 1.2f, -5);
        _stage.Camera.Transform.EulerAngles = new Vector3(8, 0, 0);
        // Black, so that red or green read on the floor comes from the reflection.
        var floor = new Material(Shader.Find("Corvane/SSPRFloor")) { MainColor = Color.Black };
        floor.SetFloat("_Wetness", 1);
        MeshRenderer ground = _stage.AddSquare(floor, scale: 4);
        ground.Transform.EulerAngles = new Vector3(90, 0, 0);
        // A pillar, red below and green above, standing on the floor.
        _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(0, 0.4f, 0.5f), 0.4f);
        // The squares cover heights 0 to 0.8 and 0.8 to 1.6, so the heights tested, 0.3 and 1.2,
        // fall inside red and green.
        _stage.AddSquare(Stage.Unlit(Color.Green), new Vector3(0, 1.2f, 0.5f), 0.4f);
        _feature = Stage.AddFeature(
            new SSPRRenderFeature
            {
                setting = new SSPRRenderFeature.SSRPSetting
                {
                    ssprCS = ComputeShader.Find("Corvane/SSPR"),
                    ReflectionPlaneHeightWS = 0,
                },
            }
        );
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheFloorShowsThePillarUpsideDownBelowIt()
    {
        Picture on = _stage.Capture();
        Color nearBase = on[Mirrored(0.3f)],
            farBelow = on[Mirrored(1.2f)];
        Assert.True(nearBase.R > 0.3f && nearBase.G < 0.2f, $"near the base: {nearBase}");
        Assert.True(farBelow.G > 0.3f && farBelow.R < 0.2f, $"further down: {farBelow}");

        _feature.SetActive(false);
        Picture off = _stage.Capture();
        Assert.True(off[Mirrored(0.3f)].R < 0.1f);
        Assert.True(off[Mirrored(1.2f)].G < 0.1f);
    }

    /// <summary>
    /// The width follows the screen's shape, rounded up to a multiple of 8: 128 * 1920 / 1080 is
    /// 227.6, which becomes 232.
    /// </summary>
    [Theory]
    [InlineData(SSPRRenderFeature.RTSize._128, 1920, 1080, 232, 128)]
    [InlineData(SSPRRenderFeature.RTSize._256, 1080, 2400, 120, 256)]
    [InlineData(SSPRRenderFeature.RTSize._512, 1200, 540, 1144, 512)]
    public void TheReflectionIsSizedInWholeThreadGroupsByTheScreensShape(
        SSPRRenderFeature.RTSize size,
        int screenWidth,
        int screenHeight,
        int width,
        int height
    )
    {
        Assert.Equal(height, SSPRRenderPass.GetRTHeight(size));
        Assert.Equal(width, SSPRRenderPass.GetRTWidth(size, screenWidth, screenHeight));
    }

    [Fact]
    public void OnlyGameAndSceneViewCamerasGetThePass()
    {
        Picture main = _stage.Capture();
        // Changed while the feature is still active, so this picture must equal the later one
        // taken with the feature off.
        _stage.Camera.Kind = CameraKind.Reflection;
        Picture mirror = _stage.Capture();
        _feature.SetActive(false);

        Assert.True(main.CountChanged(mirror) > 20);
        Assert.Equal(0, _stage.Capture().CountChanged(mirror));
    }

    /// <summary>
    /// Mirroring at height 0 only negates the height; a raised floor would need its plane's height
    /// here too.
    /// </summary>
    private Vector2 Mirrored(float height) => _stage.Camera.WorldToScreen(new Vector3(0, -height, 0.5f)).XY;
}
