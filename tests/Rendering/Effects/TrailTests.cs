/*
 * Checks how a trail is drawn, ages and fades, by sweeping an object across the view and reading
 * brightness along its path. The constructor places the trail at x = -2, where each sweep begins,
 * and the sweep moves it a little and steps the game once per frame. Points on the path are turned
 * into screen positions through the stage's camera, so the tests can speak of world x.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class TrailTests : IDisposable
{
    private readonly Stage _stage = new(
        new()
        {
            Width = 96,
            Height = 64,
            FrameTime = 1 / 60.0,
        }
    );
    private readonly TrailRenderer _trail;

    /// <summary>A white trail, two seconds long, on an object that the tests move across the view.</summary>
    public TrailTests()
    {
        _trail = new SceneObject("Tip").Add<TrailRenderer>();
        (_trail.Time, _trail.Width, _trail.MinVertexDistance) = (2, 0.5f, 0.05f);
        _trail.SharedMaterial = new Material(Shader.Find("Corvane/Trail"));
        _trail.Transform.Position = new Vector3(-2, 0, 0);
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheTrailLiesBehindTheObjectAndAgesAway()
    {
        Sweep(from: -2, to: 2, seconds: 0.5);
        Picture picture = _stage.Capture();
        Assert.True(Lit(picture, -1) && Lit(picture, 1), "drawn along the path");
        Assert.False(Lit(picture, -3), "not before it began");

        // The points live for 2 s, so after 2.2 s even the youngest has expired.
        _stage.Game.Run(2.2);
        Assert.False(Lit(_stage.Capture(), -1), "gone once its points have aged");
        Assert.True(_trail.PositionCount <= 1);
    }

    [Fact]
    public void WidthAndColourGoByAge()
    {
        _trail.Colors = new Gradient(Color.White, Color.White.WithAlpha(0));
        Sweep(from: -2, to: 2, seconds: 1.5);
        Picture picture = _stage.Capture();
        // At the end of the sweep the point at x = -1.6 is 1.35 s old and the one at 1.6 only 0.15
        // s. With a life of 2 s, the first has lost about two thirds of its opacity and the second
        // less than a tenth.
        Assert.True(Brightness(picture, 1.6f) > Brightness(picture, -1.6f) + 0.2f, "the young end is the brighter");
    }

    [Fact]
    public void AFadedTrailLeavesNothingOnScreenAndEnablingItAgainBringsItBack()
    {
        var fade = _trail.Owner.Add<FadeTrailController>();
        (fade.stay, fade.Fadespeed) = (0, 600);
        Sweep(from: -2, to: 2, seconds: 0.5);
        Assert.False(Lit(_stage.Capture(), 0));

        // Switching the controller off and on starts the fade afresh. The trail's points are at
        // most about half a second old, so they are still there to be seen.
        fade.Enabled = false;
        fade.Enabled = true;
        Assert.True(Lit(_stage.Capture(), 0));
    }

    private void Sweep(float from, float to, double seconds)
    {
        // The 60 has to match the stage's frame time, or the sweep would not last the given
        // seconds. Half a second gives 30 intervals and, as both ends are included, 31 steps.
        int frames = (int)(seconds * 60);
        for (int i = 0; i <= frames; i++)
        {
            _trail.Transform.Position = new Vector3(from + (to - from) * i / frames, 0, 0);
            _stage.Game.Step();
        }
    }

    private float Brightness(Picture picture, float x)
    {
        Vector2 at = _stage.Camera.WorldToScreen(new Vector3(x, 0, 0)).XY;
        // A patch of 3 by 5 pixels is averaged, so the result does not hang on a single pixel at
        // the trail's position.
        return picture.Average(new Rect(at.X - 1, at.Y - 2, 3, 5)).G;
    }

    private bool Lit(Picture picture, float x) => Brightness(picture, x) > 0.1f;
}
