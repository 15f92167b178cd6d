/*
 * Compares frames drawn straight into the window with the same frames copied there, and checks
 * which way each one took. Gpu.DrawsIntoWindow allows the direct way, and Gpu.Stats.DrawnInWindow
 * tells whether the last frame used it. ShowsFrames has to be on for frames to reach the window at
 * all.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

/// <summary>
/// Frames shown in a window of the back buffer's size, which is the hidden test window's: one that reads nothing
/// back is drawn straight into the window, one that reads the camera's picture is copied there, and both look alike.
/// </summary>
public sealed class WindowDrawingTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 64, Height = 64 });

    public WindowDrawingTests()
    {
        _stage.AddSquare(Stage.Lit(new Color(0.8f, 0.3f, 0.2f)), new Vector3(-0.6f, 0, 0), scale: 0.5f);
        _stage.AddSquare(Stage.Unlit(new Color(0.2f, 0.3f, 0.9f)), new Vector3(0.6f, 0, 0), scale: 0.5f);
        // The glass stands nearer the camera and overlaps both other squares, so blending is part
        // of the comparison.
        _stage.AddSquare(Stage.Glass(new Color(1, 1, 1, 0.4f)), new Vector3(0, 0.2f, -0.5f), scale: 0.6f);
        Stage.AddLight(LightKind.Directional, yaw: 30);
        _stage.Game.ShowsFrames = true;
    }

    public void Dispose()
    {
        // The switch is static and outlives the stage, so it is set back here even when a test
        // fails while it is off.
        Gpu.DrawsIntoWindow = true;
        _stage.Dispose();
    }

    public static TheoryData<string, bool> Cameras =>
        new()
        {
            { "plain", true },
            { "post-processed", true },
            { "multisampled", true },
            { "reading its picture", false },
            { "reading its depth", false },
        };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_frame_goes_straight_into_the_window_unless_it_reads_the_picture_and_looks_the_same(
        string camera,
        bool drawnInWindow
    )
    {
        Camera view = _stage.Camera;
        view.PostProcessing = camera == "post-processed";
        RenderPipeline.Asset.m_MSAA = camera == "multisampled" ? 4 : 1;
        view.RequiresOpaqueTexture = camera == "reading its picture";
        view.RequiresDepthTexture = camera == "reading its depth";

        // With the direct way barred, this capture is the reference picture.
        Gpu.DrawsIntoWindow = false;
        Picture copied = _stage.Capture();
        Assert.False(Gpu.Stats.DrawnInWindow);

        Gpu.DrawsIntoWindow = true;
        _stage.Game.Step(3);
        Assert.Equal(drawnInWindow, Gpu.Stats.DrawnInWindow);
        Assert.Equal(0, _stage.Game.LastPicture().CountChanged(copied, tolerance: 0));
    }

    [Fact]
    public void A_window_of_another_size_is_shown_the_picture_scaled()
    {
        _stage.Game.Step(2);
        // Shows that the direct way was in use at the matching size, so its absence below is due
        // to the resize.
        Assert.True(Gpu.Stats.DrawnInWindow);

        Screen.Resize(32, 32);
        _stage.Game.Step(2);

        Assert.False(Gpu.Stats.DrawnInWindow);
        Assert.Equal(32, _stage.Game.LastPicture().Width);
    }
}
