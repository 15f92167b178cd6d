/*
 * Plays the finished showcase scene and measures its pictures by region, since hills, sky and
 * panel each keep to a known part of the screen. The constructor loads the scene and steps it
 * three frames, so every test starts with its components already running. Tests then change a
 * component or drag the panel's slider, and compare captures taken before and after. Rectangles
 * are fractions of the screen with y counted from the bottom, and the sky's stop at three quarters
 * of the width.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Effects;

/// <summary>The scene "showcase", driven through its panel.</summary>
public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            Width = 480,
            Height = 216,
            FrameTime = 0.1,
        }
    );

    public ShowcaseSceneTests()
    {
        _game.LoadScene("showcase");
        _game.Step(3);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCloudShadowsDriftOverTheHillsAndTheSkyFollowsATenthOfTheWay()
    {
        Transform scene = SceneSearch.ByName("Scene camera")!.Transform;
        Transform sky = SceneSearch.ByName("Sky camera")!.Transform;
        (Vector3 sceneStart, Vector3 skyStart) = (scene.Position, sky.Position);
        Rect hills = new(0, 0, Screen.Width, Screen.Height * 0.35f);
        Picture before = _game.Capture();
        var shadow = SceneSearch.ByName("Hills")!.Get<FakeTerrainShadow>()!;
        // Ten times the speed makes the drift plain within the two seconds that follow.
        shadow.FakeShadowSpeedVector *= 10;
        _game.Run(2);

        Assert.True(_game.Capture().CountChanged(before, 0.03f, hills) > 500, "the shadows move");
        // The scene camera moves by itself, so the test compares the two distances travelled and
        // not fixed positions.
        Near.Equal((scene.Position - sceneStart) * 0.1f, sky.Position - skyStart, 0.01f);
        // The sky camera is the base and carries the scene camera as its only overlay.
        Assert.Equal([scene.Get<Camera>()!], sky.Get<Camera>()!.Overlays);
    }

    [Fact]
    public void TheCloudSliderThinsBothLayers()
    {
        Rect heavens = new(0, Screen.Height * 0.6f, Screen.Width * 0.75f, Screen.Height * 0.4f);
        float cloudy = _game.Capture().Average(heavens).R;
        var slider = SceneSearch.ByName("Clouds")!.GetInChildren<Vanta.UI.Slider>()!;
        var track = slider.Get<Vanta.UI.UiRect>()!;
        // The drag goes through the game's input from 90% to 20% of the track, so it also tests
        // the link from the slider to the clouds.
        _game.Input.Drag(track.OnScreen(0.9f), track.OnScreen(0.2f));
        _game.Step(2);

        float clear = _game.Capture().Average(heavens).R;
        Assert.True(clear < cloudy - 0.05f, $"{cloudy} then {clear} at {slider.Value}");
    }

    /// <summary>
    /// Both layers are wider than the sky and thick at their cores: the sheets once ended within the frame on a straight
    /// line, and the star stood at a sheet's fading edge, where it shone through as if it were drawn over the cloud.
    /// </summary>
    [Fact]
    public void TheCloudsSpanTheSkyAndHideTheStarBehindThem()
    {
        // With the clock stopped, the four captures below differ only in whether the star and the
        // clouds are shown.
        Clock.Scale = 0;
        var clouds = SceneSearch.ByName("Cloud controls")!.Get<DynamicCloudShowcaseController>()!;
        MeshRenderer star = SceneSearch.ByName("Star")!.Get<MeshRenderer>()!;
        Rect heavens = new(0, Screen.Height * 0.66f, Screen.Width * 0.75f, Screen.Height * 0.34f);
        Picture cloudy = _game.Capture();
        star.Enabled = false;
        Picture cloudyBare = _game.Capture();
        // A fading value of 0 clears the clouds completely, which gives the bare sky to compare
        // with.
        clouds.UpdateCloudFading(0);
        Picture clearBare = _game.Capture();
        star.Enabled = true;
        Picture clear = _game.Capture();

        // One count for each of the 360 pixel columns of the sky. A single column in which
        // clearing the clouds changes nothing makes the minimum 0, and the message gives the first
        // such column.
        int[] cloudInColumn =
        [
            .. Enumerable
                .Range(0, (int)heavens.Width)
                .Select(x => cloudy.CountChanged(clear, 0.05f, heavens with { X = x, Width = 1 })),
        ];
        Assert.True(cloudInColumn.Min() > 0, $"column {Array.IndexOf(cloudInColumn, 0)} of the sky has no cloud");

        // What the star adds to the picture, through the clouds and in a clear sky.
        Vector2 centre = Camera.Main!.WorldToScreen(star.Transform.Position).XY;
        // A square of five by five pixels around the star's centre.
        Rect disc = new(centre - new Vector2(2), new Vector2(5));
        // The star's share seen through cloud, divided by its share in a clear sky: 0.1 against
        // 0.5 gives 0.2 and passes. If the star adds nothing even to a clear sky, the division
        // gives NaN or infinity and the check fails.
        float through = Added(cloudy, cloudyBare, disc) / Added(clear, clearBare, disc);
        Assert.True(through < 0.3f, $"{through} of the star shows through the clouds");
    }

    private static float Added(Picture with, Picture without, Rect area) =>
        (with.Average(area).Rgb - without.Average(area).Rgb).Length();

    [Fact]
    public void TheHillsAreGrassedWithoutBareStainsAndTheSkyHasNoBlackBlotch()
    {
        Picture picture = _game.Capture();
        Rect hills = new(0, Screen.Height * 0.35f, Screen.Width, Screen.Height * 0.27f);
        Rect heavens = new(0, Screen.Height * 0.62f, Screen.Width * 0.75f, Screen.Height * 0.38f);
        static bool Bare(Color c) => c.R > c.G;
        static bool Black(Color c) => c.MaxComponent < 0.2f;

        // Earth is recognised by red exceeding green. The region holds about 28,000 pixels, so
        // roughly 140 of them may be bare.
        Assert.True(picture.Count(Bare, hills) < hills.Width * hills.Height * 0.005f, "earth shows on gentle rises");
        Assert.Equal(0, picture.Count(Black, heavens));
    }
}
