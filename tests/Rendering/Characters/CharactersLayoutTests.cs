using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Rendering.Characters;

/// <summary>The scene's subjects lie clear of its panel, small or large.</summary>
public sealed class CharactersLayoutTests
{
    [Theory]
    [InlineData(1200, 540)]
    [InlineData(1920, 1080)]
    public void No_bird_lies_under_the_panel(int width, int height)
    {
        using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
        game.LoadScene("characters");
        game.Step(2);
        var panel = game.Find<UiRect>("Controls/Characters").ScreenRect();
        var flock = SceneSearch.ByName("Flock")!.GetAllInChildren<Renderer>();
        Assert.NotEmpty(flock);
        foreach (var part in flock)
        {
            var shown = OnScreen(part.Bounds);
            Assert.False(panel.Overlaps(shown), $"'{part.Owner.Name}' at {shown} lies under the panel at {panel}");
        }
    }

    /// <summary>The screen rectangle round the corners of a box in the world.</summary>
    private static Rect OnScreen(Bounds bounds)
    {
        var camera = Camera.Main!;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (int corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToScreen(bounds.Corner(corner)).XY;
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }
        return Rect.FromMinMax(low, high);
    }
}
