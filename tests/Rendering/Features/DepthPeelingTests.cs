using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class DepthPeelingTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 128, Height = 96 });
    private readonly DepthPeelingPassFeature _feature;

    /// <summary>Two panes crossing in an X, the red one's centre a little nearer the front, so that sorting by
    /// distance draws them in the right order from one side only.</summary>
    public DepthPeelingTests()
    {
        Pane(new Color(1, 0, 0, 0.5f), 45, new Vector3(0, 0, -0.05f));
        Pane(new Color(0, 0.3f, 1, 0.5f), -45, new Vector3(0, 0, 0.05f));
        _feature = Stage.AddFeature(
            new DepthPeelingPassFeature
            {
                Settings = new() { Layer = 4, BlitShader = Shader.Find("Corvane/DepthPeelingBlend") },
            }
        );
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void CrossingPanesLookAlikeFromBothSidesOnlyWhenPeeled()
    {
        (Color front, Color back) = FromBothSides();
        Near.Equal(front, back, 0.02f);
        Assert.True(front.R > 0.2f && front.B > 0.2f, $"both panes show: {front}");

        _feature.Settings.IsEnabled = false;
        (Color unsortedFront, Color unsortedBack) = FromBothSides();
        Assert.True(Difference(unsortedFront, unsortedBack) > 0.1f, $"{unsortedFront} against {unsortedBack}");
        // Sorting by distance happens to be right from the back.
        Near.Equal(front, unsortedBack, 0.02f);
    }

    [Fact]
    public void OneLayerKeepsOnlyTheNearestPane()
    {
        _feature.Settings.Layer = 1;
        _feature.CreateRes();
        Color nearest = ColorFrom(-5);

        Assert.True(nearest.B > 0.3f && nearest.R < 0.05f, $"only the blue pane: {nearest}");
    }

    // The left half of the picture, where the blue pane is the nearer from either side.
    private (Color Front, Color Back) FromBothSides() => (ColorFrom(-5), ColorFrom(5));

    private Color ColorFrom(float z)
    {
        _stage.Camera.Transform.Position = new Vector3(0, 0, z);
        _stage.Camera.Transform.EulerAngles = new Vector3(0, z < 0 ? 0 : 180, 0);
        // The same pixel from either side, by symmetry.
        return _stage.Capture()[_stage.Camera.WorldToScreen(new Vector3(z < 0 ? -0.4f : 0.4f, 0, 0)).XY];
    }

    private static float Difference(Color a, Color b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private void Pane(Color color, float yaw, Vector3 offset)
    {
        var glass = new Material(Shader.Find("Vanta/UnlitTransparent")) { MainColor = color };
        glass.SetFloat("_Cull", 0);
        _stage.AddSquare(glass, offset, 1.2f).Transform.EulerAngles = new Vector3(0, yaw, 0);
    }
}
