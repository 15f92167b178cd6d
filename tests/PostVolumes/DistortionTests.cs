using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.PostVolumes;

public sealed class DistortionTests : IDisposable
{
    private const int HeatLayer = 20;
    private const int SharpLayer = 21;

    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });
    private readonly DistortionRenderFeature _mask;

    public DistortionTests()
    {
        _mask = Stage.AddFeature(new DistortionRenderFeature { Settings = { LayerMask = LayerMask.Of(HeatLayer) } });
        Stage.AddFeature(
            new VFXDistortionFeature
            {
                settings =
                {
                    distortionVFXLayer = LayerMask.Of(HeatLayer),
                    objectNotDistorted = LayerMask.Of(SharpLayer),
                },
            }
        );
        // Stripes behind the heat, so that bending shows.
        for (int i = -4; i <= 4; i++)
        {
            MeshRenderer stripe = _stage.AddSquare(
                Stage.Unlit(i % 2 == 0 ? Color.White : Color.Blue),
                new Vector3(i * 0.3f, 0, 2)
            );
            stripe.Transform.LocalScale = new Vector3(0.15f, 1.5f, 1);
        }
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void HeatBendsWhatLiesBehindItButNotTheSignInFront()
    {
        MeshRenderer sign = _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(-0.6f, 0.3f, 0), scale: 0.25f);
        sign.Owner.Layer = SharpLayer;
        Picture plain = _stage.Capture();
        var haze = new Material(Assets.Require<Material>("materials/postfx/heat-haze"));
        haze.SetFloat("_Strength", 0.012f);
        MeshRenderer heat = _stage.AddSquare(haze, scale: 1.4f);
        heat.Owner.Layer = HeatLayer;

        Picture bent = _stage.Capture();
        Rect signArea = Area(sign.Transform.Position, 0.2f);
        Assert.True(bent.CountChanged(plain) > 40);
        Assert.Equal(0, bent.CountChanged(plain, area: signArea));
    }

    [Fact]
    public void TheMaskKeywordFollowsTheSwitchButNotTheQualityVeto()
    {
        _stage.Game.Step();
        Assert.True(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
        _mask.internalActive = false;
        Assert.True(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
        _mask.Enable = false;
        Assert.False(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
        _mask.Enable = true;
        Assert.False(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
    }

    [Theory]
    [InlineData(VFXDistortionFeature.Downsampling.None, 1920, 1080)]
    [InlineData(VFXDistortionFeature.Downsampling._2xBilinear, 960, 540)]
    [InlineData(VFXDistortionFeature.Downsampling._4xBox, 480, 270)]
    public void TheColourCopyShrinksAsItsSettingSays(
        VFXDistortionFeature.Downsampling setting,
        int width,
        int height
    ) => Assert.Equal((width, height), VFXDistortionFeature.CopyTransparentPass.SizeOf(1920, 1080, setting));

    private Rect Area(Vector3 centre, float halfSize)
    {
        Vector2 low = _stage.Camera.WorldToScreen(centre - new Vector3(halfSize, halfSize, 0)).XY;
        Vector2 high = _stage.Camera.WorldToScreen(centre + new Vector3(halfSize, halfSize, 0)).XY;
        return new Rect(low, high - low);
    }
}
