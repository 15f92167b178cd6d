/*
 * Loads each console scene at three window sizes and checks where the letters of the backdrop's
 * name land. For every size the theory starts a fresh game, narrows the label's box to its text
 * through TextOnScreen, and asserts that this rectangle lies inside the window and meets no
 * rectangle from Panels. OnScreen turns boxes into screen rectangles, so both checks compare like
 * with like.
 */
using Vanta.UI;

namespace Tolvara.Tests.Sample;

/// <summary>The consoles over the painted backdrop show the game's name, in the window and with no panel over it.</summary>
public sealed class ConsoleBackdropTests
{
    [Theory]
    [InlineData("storage")]
    [InlineData("voice")]
    [InlineData("activity")]
    [InlineData("community")]
    [InlineData("chat")]
    public void The_games_name_shows_with_no_panel_over_it_at_every_size(string scene)
    {
        foreach (var (width, height) in new[] { (1200, 540), (1920, 1080), (1024, 768) })
        {
            using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
            game.LoadScene(scene);
            game.Step(2);
            var name = SceneSearch.ByName("Backdrop/Name");
            Assert.True(name is { ActiveInHierarchy: true }, $"The game's name is hidden at {width}x{height}");
            var title = TextOnScreen(name.Get<Label>()!);
            var screen = new Rect(0, 0, width, height);
            Assert.True(
                screen.Contains(title.Min) && screen.Contains(title.Max),
                $"The game's name lies at {title}, out of the {width}x{height} window"
            );
            // A direct child of a canvas counts only if it is active and has a Graphic itself; a
            // bare container is passed over together with what it holds.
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

    /// <summary>
    /// The bounds are fractions of the box's width, while the full height is taken; the defaults
    /// give the whole box.
    /// </summary>
    private static Rect OnScreen(UiRect rect, float from = 0, float to = 1)
    {
        var (low, high) = (rect.OnScreen(from, 0), rect.OnScreen(to, 1));
        return new Rect(low, high - low);
    }

    /// <summary>The part of the name's box that its letters take, from where its alignment starts them.</summary>
    private static Rect TextOnScreen(Label name)
    {
        // Capped at 1, so text wider than its box counts as filling it and the start below never
        // turns negative.
        float share = Math.Min(name.PreferredLength(Axis.Horizontal) / name.UiRect.Rect.Width, 1);
        // With a share of 0.5, left-aligned letters span 0 to 0.5 of the box, right-aligned ones
        // 0.5 to 1, and centred ones 0.25 to 0.75.
        float from = name.Alignment switch
        {
            Placement.TopLeft or Placement.Left or Placement.BottomLeft => 0,
            Placement.TopRight or Placement.Right or Placement.BottomRight => 1 - share,
            _ => 0.5f - share / 2,
        };
        return OnScreen(name.UiRect, from, from + share);
    }
}
