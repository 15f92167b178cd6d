/*
 * Checks that the last frame can be read back only while keeping is switched on, and in which size
 * and row order it arrives.
 */
using Tolvara.Tests.UI;
using Vanta.Graphics;

namespace Tolvara.Tests.Device;

public sealed class ScreenCaptureTests
{
    [Fact]
    public void The_kept_frame_comes_back_top_row_first_at_the_size_that_shows_it_and_not_at_all_when_off()
    {
        using var game = TestGame.StartWithGraphics();
        Stage.Box("Backdrop", new(0, 0, 320, 180), color: Color.Black);
        Stage.Box("Upper half", new(0, 90, 320, 90), color: Color.Red);
        game.Step();
        // A frame has been drawn by now, but keeping was off, so there is nothing to return.
        Assert.Throws<InvalidOperationException>(ScreenCapture.LastFrame);

        ScreenCapture.KeepLastFrame = true;
        game.Step();
        var unshown = ScreenCapture.LastFrame();
        Assert.Equal((320, 180), (unshown.Width, unshown.Height));
        // Red fills the upper half, so red first and black last means the rows run from top to
        // bottom.
        Assert.Equal([255, 0, 0, 255], unshown.Rgba[..4]);
        Assert.Equal([0, 0, 0, 255], unshown.Rgba[^4..]);

        // A window of half the size shows the frame scaled, and keeps it so.
        Gpu.Present(160, 90);
        var shown = ScreenCapture.LastFrame();
        Assert.Equal((160, 90), (shown.Width, shown.Height));
        Assert.Equal([255, 0, 0, 255], shown.Rgba[..4]);
        Assert.Equal([0, 0, 0, 255], shown.Rgba[^4..]);

        ScreenCapture.KeepLastFrame = false;
        Assert.Throws<InvalidOperationException>(ScreenCapture.LastFrame);
    }
}
