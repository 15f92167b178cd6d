/*
 * Renders small scenes with and without a heat haze and compares the pictures pixel by pixel. The
 * constructor adds two render features that share the heat layer, one for the mask and one for the
 * bending, and puts stripes in the background. A test then captures a plain picture, adds the haze
 * on the heat layer and captures again, so that differences between the two come from the haze.
 * The remaining tests check the mask keyword and the size of the colour copy without comparing
 * pictures.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.PostVolumes;

public sealed class DistortionTests : IDisposable
{
    /// <summary>
    /// Both features must be given this same layer, and a haze object has to be moved onto it after
    /// it is created.
    /// </summary>
    private const int HeatLayer = 20;
    private const int SharpLayer = 21;

    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });
    /// <summary>
    /// Kept so that the keyword test can flip its switches after the stage is built.
    /// </summary>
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
            // The stripes are narrow and evenly spaced, so even a shift of a few pixels carries
            // one colour onto its neighbour.
            stripe.Transform.LocalScale = new Vector3(0.15f, 1.5f, 1);
        }
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void HeatBendsWhatLiesBehindItButNotTheSignInFront()
    {
        MeshRenderer sign = _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(-0.6f, 0.3f, 0), scale: 0.25f);
        sign.Owner.Layer = SharpLayer;
        // The sign is already in the plain picture, so inside its area the haze is the one thing
        // that could make a difference.
        Picture plain = _stage.Capture();
        MeshRenderer heat = _stage.AddSquare(Haze(strength: 0.04f), scale: 1.4f);
        heat.Owner.Layer = HeatLayer;

        Picture bent = _stage.Capture();
        // The half size of 0.2 stays under the sign's scale of 0.25, which keeps its rim out of
        // the comparison.
        Rect signArea = Area(sign.Transform.Position, 0.2f);
        Assert.True(bent.CountChanged(plain) > 40);
        Assert.Equal(0, bent.CountChanged(plain, area: signArea));
    }

    [Fact]
    public void AnEdgeBehindTheHeatSwaysAsOneLineInsteadOfTearingIntoStrips()
    {
        // White left of the middle and blue right of it, in front of the stripes, so each row has one edge to follow.
        foreach ((Color color, float x) in (ReadOnlySpan<(Color, float)>)[(Color.White, -1), (Color.Blue, 1)])
            _stage.AddSquare(Stage.Unlit(color), new Vector3(x, 0, 1)).Transform.LocalScale = new Vector3(1, 3, 1);
        Picture plain = _stage.Capture();
        MeshRenderer heat = _stage.AddSquare(Haze(strength: 0.04f), scale: 2.5f);
        heat.Owner.Layer = HeatLayer;

        Picture bent = _stage.Capture();
        var (bottom, top) = RowsOf(heat);
        // Both lists hold one edge column per row, in the same row order, so they can be compared
        // pairwise for the sway and each with its own neighbour for tears.
        int[] still = [.. Enumerable.Range(bottom, top - bottom).Select(y => EdgeIn(plain, y))];
        int[] swaying = [.. Enumerable.Range(bottom, top - bottom).Select(y => EdgeIn(bent, y))];
        int furthest = still.Zip(swaying, (a, b) => Math.Abs(a - b)).Max();
        // A row without an edge counts as -1, so next to a row that has one it shows up as a large
        // jump.
        int worstStep = swaying.Zip(swaying.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        string rows = string.Join(",", swaying);
        Assert.True(furthest >= 2, $"the edge hardly moves: {rows}");
        Assert.True(worstStep <= 1, $"the edge jumps {worstStep} pixels between neighbouring rows: {rows}");
    }

    [Fact]
    public void HeatBendsNoColourOfSomethingInFrontOfItIntoItsPicture()
    {
        _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(0, -0.7f, -1), scale: 0.2f);
        Picture plain = _stage.Capture();
        MeshRenderer heat = _stage.AddSquare(Haze(strength: 0.04f), scale: 2.5f);
        heat.Owner.Layer = HeatLayer;

        Picture bent = _stage.Capture();
        Assert.True(bent.CountChanged(plain) > 40);
        // The red square is nearer than the haze. If its colour leaked into the bent picture,
        // there would be more red pixels than before.
        Assert.Equal(plain.Count(IsRed), bent.Count(IsRed));
    }

    [Fact]
    public void TheMaskKeywordFollowsTheSwitchButNotTheQualityVeto()
    {
        // The keyword is raised while a frame runs, so one step is needed before the first check.
        _stage.Game.Step();
        Assert.True(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
        _mask.internalActive = false;
        Assert.True(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
        // Turning the switch off clears the keyword at once, without a frame.
        _mask.Enable = false;
        Assert.False(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
        // Turning it on does not raise the keyword by itself: no frame has run since, and
        // internalActive is still false.
        _mask.Enable = true;
        Assert.False(Shader.GlobalKeywords.IsEnabled("_DISTORTION_MASK"));
    }

    /// <summary>
    /// Each side is divided by the factor: 1920 x 1080 becomes 960 x 540 at 2 and 480 x 270 at 4.
    /// </summary>
    [Theory]
    [InlineData(VFXDistortionFeature.Downsampling.None, 1920, 1080)]
    [InlineData(VFXDistortionFeature.Downsampling._2xBilinear, 960, 540)]
    [InlineData(VFXDistortionFeature.Downsampling._4xBox, 480, 270)]
    public void TheColourCopyShrinksAsItsSettingSays(
        VFXDistortionFeature.Downsampling setting,
        int width,
        int height
    ) => Assert.Equal((width, height), VFXDistortionFeature.CopyTransparentPass.SizeOf(1920, 1080, setting));

    private static Material Haze(float strength)
    {
        // A copy is changed, so the strength set by one test does not reach the loaded asset.
        var haze = new Material(Assets.Require<Material>("materials/postfx/heat-haze"));
        haze.SetFloat("_Strength", strength);
        return haze;
    }

    /// <summary>The rows where the heat bends most: from the bottom of the square to its middle.</summary>
    private (int Bottom, int Top) RowsOf(MeshRenderer heat)
    {
        float size = heat.Transform.LocalScale.Y;
        // Screen rows grow upwards, so the lower point gives the smaller number and the range from
        // bottom to top is not negative.
        int bottom = (int)_stage.Camera.WorldToScreen(heat.Transform.Position - new Vector3(0, size * 0.8f, 0)).Y;
        int top = (int)_stage.Camera.WorldToScreen(heat.Transform.Position).Y;
        return (bottom, top);
    }

    /// <summary>The column of a row's last white pixel before blue, searched outwards from the middle.</summary>
    private static int EdgeIn(Picture picture, int y)
    {
        // The bound keeps x + 1 inside the picture: at a width of 128 the largest reach is 62, so
        // x ends at 126. Red alone tells the colours apart, since white has it and blue does not.
        for (int reach = 0; reach < picture.Width / 2 - 1; reach++)
            foreach (int x in (int[])[picture.Width / 2 - reach, picture.Width / 2 + reach])
                if (picture[x, y].R > 0.5f && picture[x + 1, y].R < 0.5f)
                    return x;
        return -1;
    }

    private static bool IsRed(Color color) => color.R > 0.5f && color.G < 0.3f && color.B < 0.3f;

    private Rect Area(Vector3 centre, float halfSize)
    {
        Vector2 low = _stage.Camera.WorldToScreen(centre - new Vector3(halfSize, halfSize, 0)).XY;
        Vector2 high = _stage.Camera.WorldToScreen(centre + new Vector3(halfSize, halfSize, 0)).XY;
        return new Rect(low, high - low);
    }
}
