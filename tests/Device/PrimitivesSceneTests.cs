/*
 * Loads the primitives sample scene and checks its picture at known world points, its memory use,
 * and what changes when the ring is switched off.
 */
using Tolvara.Samples;
using Vanta.Graphics;

namespace Tolvara.Tests.Device;

public sealed class PrimitivesSceneTests
{
    [Fact]
    public void The_scene_is_not_mirrored_shows_its_ring_and_render_texture_and_makes_no_garbage()
    {
        using var game = TestGame.StartWithGraphics();
        game.LoadScene("primitives");
        Assert.Equal(0, game.AllocatedPerFrame(frames: 5));
        // Stopping the clock keeps the scene still, so the two captures differ only through the
        // ring.
        Clock.Scale = 0;
        game.Step();
        var whole = game.Capture();
        // Projects a world point through the main camera and reads the pixel there, so the colour
        // checks follow the camera.
        Color At(Vector3 place) => whole[Camera.Main!.WorldToScreen(place).XY];

        // The tips of the red and green arrows, and the end of the letter's upper bar.
        Assert.True(At(new(0.45f, 0.47f, -0.55f)) is { R: > 0.6f, G: < 0.45f });
        Assert.True(At(new(-0.72f, 1.64f, -0.55f)) is { R: < 0.5f, G: > 0.5f });
        Assert.True(At(new(0.55f, 1.8f, 0)) is { R: > 0.7f, B: < 0.4f });
        Assert.True(Camera.Main!.WorldToScreen(Vector3.Right).X > whole.Width / 2);

        int draws = Gpu.Stats.DrawCalls;
        SceneSearch.ByName("Ring")!.Get<InstancedRing>()!.Enabled = false;
        game.Step();
        var ringless = game.Capture();
        var easel = Camera.Main.WorldToScreen(SceneSearch.ByName("Picture")!.Transform.Position).XY;
        Assert.InRange(draws - Gpu.Stats.DrawCalls, 2, 8);
        Assert.True(ringless.CountChanged(whole, area: new Rect(100, 40, 120, 50)) > 200);
        // The ring must also vanish from the render texture, so pixels change in the 40 by 24 area
        // around the picture.
        Assert.True(ringless.CountChanged(whole, area: new Rect(easel - new Vector2(20, 12), new(40, 24))) > 10);
    }
}
