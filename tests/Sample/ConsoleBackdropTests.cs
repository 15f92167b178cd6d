using Vanta.UI;

namespace Tolvara.Tests.Sample;

/// <summary>The consoles over the painted backdrop leave what the backdrop shows of the game's name uncovered.</summary>
public sealed class ConsoleBackdropTests
{
    [Theory]
    [InlineData("storage")]
    [InlineData("voice")]
    [InlineData("activity")]
    [InlineData("community")]
    public void No_panel_lies_over_the_games_name_at_either_size(string scene)
    {
        foreach (var (width, height) in new[] { (1200, 540), (1920, 1080) })
        {
            using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
            game.LoadScene(scene);
            game.Step(2);
            var name = SceneSearch.ByName("Backdrop/Name");
            if (name is null)
                continue;
            var title = TextOnScreen(name.Get<Label>()!);
            foreach (var panel in Panels())
                Assert.False(
                    title.Overlaps(OnScreen(panel)),
                    $"{panel.Owner.Name} lies over the game's name at {width}x{height}"
                );
        }
    }

    /// <summary>What the scene's own canvases hold at their top level.</summary>
    private static IEnumerable<UiRect> Panels() =>
        SceneSearch
            .All<Canvas>()
            .Where(canvas => canvas.Owner.Name != "Backdrop")
            .SelectMany(canvas => canvas.Transform.Children.ToArray())
            .Select(child => child.Get<UiRect>())
            .OfType<UiRect>()
            .Where(rect => rect.Owner.ActiveInHierarchy && rect.Get<Graphic>() is not null);

    private static Rect OnScreen(UiRect rect, float from = 0, float to = 1)
    {
        var (low, high) = (rect.OnScreen(from, 0), rect.OnScreen(to, 1));
        return new Rect(low, high - low);
    }

    /// <summary>The middle of the name's box that its letters take.</summary>
    private static Rect TextOnScreen(Label name)
    {
        float share = Math.Min(name.PreferredLength(Axis.Horizontal) / name.UiRect.Rect.Width, 1);
        return OnScreen(name.UiRect, 0.5f - share / 2, 0.5f + share / 2);
    }
}
