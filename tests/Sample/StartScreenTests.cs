/*
 * Captures every frame from the start scene until the login is active, at least three in all, and
 * compares the brightness of one band of the picture across them.
 */
namespace Tolvara.Tests.Sample;

/// <summary>The game comes up on one backdrop, which neither flashes nor shows an empty panel before the login.</summary>
public sealed class StartScreenTests
{
    [Fact]
    public void The_start_screen_comes_up_once_in_its_final_look()
    {
        using var game = TestGame.StartWithGraphics(new() { Width = 600, Height = 270 });
        game.LoadScene("start");
        var sky = new Rect(0, 270 * 0.4f, 600, 270 * 0.6f);
        var brightness = new List<float>();
        int frames = 0;
        for (; Scenes.Active.Name != "login" || frames < 3; frames++)
        {
            Assert.True(frames < 600, "the login never came");
            Picture picture = game.Capture();
            brightness.Add(picture.Average(sky).Luminance);
            Assert.True(SceneSearch.ByName("Shade") is null, $"an empty panel at frame {frames}");
        }
        // The last frame sets the measure, so a flash of more than 0.03 either way in any earlier
        // one fails.
        float last = brightness[^1];
        Assert.All(brightness, seen => Assert.InRange(seen, last - 0.03f, last + 0.03f));
    }
}
