/*
 * Compares captured pictures to check that lens flares and volume profiles show in the scene
 * "postfx". xUnit builds the class anew for each test, so the constructor loads the scene, clears
 * the profile of "Effect", runs three frames and stops the clock, and Dispose ends that game. The
 * tests then switch the two flare batches through Show, or assign a profile through Lua, and count
 * the pixels that differ between two captures.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.PostVolumes;

public sealed class PostfxSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 240, Height = 108 });

    public PostfxSceneTests()
    {
        _game.LoadScene("postfx");
        _game.Lua("""SceneSearch.ByName("Effect"):Get(Vanta.Graphics.Volume).SharedProfile = nil""");
        _game.Step(3);
        // Clouds and heat stand still, so that only the flares tell two frames apart.
        Clock.Scale = 0;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFlaresGoOutWithinTwoFramesOfTheCameraGoingBehindTheWall()
    {
        Transform camera = Camera.Main!.Transform;
        Assert.True(FlaresAdd().CountChanged(Unflared(), 0.05f) > 100);

        // The comparison above evaluates Unflared last and so leaves the flares off. They go on
        // again and get a frame in view before the camera moves, or there would be nothing to go
        // out.
        Show(true);
        _game.Step();
        camera.Position = new Vector3(8.6f, 1.6f, -8.2f);
        _game.Step();
        // The tolerance is tighter than the 0.05 above, so that even a faint remainder would
        // count.
        Assert.Equal(0, FlaresAdd().CountChanged(Unflared(), 0.02f));

        Picture FlaresAdd()
        {
            Show(true);
            return _game.Capture();
        }

        Picture Unflared()
        {
            Show(false);
            return _game.Capture();
        }
    }

    /// <summary>The radial blurs that a material draws, and the test blur of the distance.</summary>
    [Theory]
    [InlineData("radial-material")]
    [InlineData("radial-material-rgb")]
    [InlineData("test-blur")]
    public void AProfileOfTheListChangesThePicture(string profile)
    {
        Picture plain = _game.Capture();
        _game.Lua(
            $"""
            SceneSearch.ByName("Effect"):Get(Vanta.Graphics.Volume).SharedProfile =
                Assets.Require(Vanta.Graphics.VolumeProfile, "settings/postfx/{profile}")
            """
        );

        int changed = _game.Capture().CountChanged(plain, 0.03f);
        Assert.True(changed > 1000, $"{changed} pixels changed");
    }

    [Fact]
    public void TheFlaresGhostsSpreadAlongTheAxisAndLeaveTheMiddleClear()
    {
        Show(false);
        Picture plain = _game.Capture();
        Show(true);
        _game.Step();
        Picture flared = _game.Capture();
        // Centred on the screen: at 240 by 108 it starts at (96, 37.8) and is 48 wide and 32.4
        // high.
        Rect middle = new(Screen.Width * 0.4f, Screen.Height * 0.35f, Screen.Width * 0.2f, Screen.Height * 0.3f);

        // Without this check, flares that do not draw at all would pass the test of the middle
        // below.
        Assert.True(flared.CountChanged(plain, 0.02f) > 100, "the flares show");
        int crowding = flared.CountChanged(plain, 0.02f, middle);
        Assert.True(crowding < 8, $"ghosts change {crowding} pixels of the middle of the picture");
    }

    private static void Show(bool flares)
    {
        foreach (string name in (string[])["Sun Flares", "Lamp Flares"])
            SceneSearch.ByName(name)!.Get<GlintraBatch>()!.Enabled = flares;
    }

    [Fact]
    public void ASteadyFrameWithFlaresAndHeatMakesNoGarbage() => Assert.Equal(0, _game.AllocatedPerFrame(5));
}
