using Vanta.UI;

namespace Tolvara.Tests.Sample;

/// <summary>Buttons of the tool panels keep a size of text that can be read, and stay inside their panels.</summary>
public sealed class ReadableLabelsTests
{
    /// <summary>The smallest size, in UI units, to which a button's text may shrink.</summary>
    private const float Smallest = 24;

    [Theory]
    [InlineData("volumetrics", "Measured")]
    [InlineData("postfx", "Invert|Distort|Transition")]
    [InlineData("quality", "VeryLow|VeryHigh")]
    public void Each_button_text_keeps_the_smallest_size_inside_its_panel(string scene, string buttons)
    {
        foreach (var (width, height) in new[] { (1200, 540), (1920, 1080) })
        {
            using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
            game.LoadScene(scene);
            game.Step(2);
            foreach (var button in buttons.Split('|'))
            {
                var text = game.Find<Label>(button + "/Text");
                Assert.True(
                    text.Layout.FontSize >= Smallest,
                    $"{button} shrank to {text.Layout.FontSize} at {width}x{height}"
                );
                Assert.True(text.Layout.Size.X <= text.UiRect.Rect.Width + 1, $"{button} runs out of its button");
                var (inner, outer) = (text.UiRect.ScreenRect(), PanelOf(text.UiRect).ScreenRect());
                Assert.True(
                    outer.Contains(inner.Position) && outer.Contains(inner.Max - Vector2.One),
                    $"{button} lies outside its panel at {width}x{height}"
                );
            }
        }
    }

    /// <summary>Every name of a list can be read whole in its caption: none is wrapped and cut to its first line.</summary>
    [Theory]
    [InlineData("postfx", "drop-down")]
    public void Each_option_of_a_list_shows_whole_in_its_caption(string scene, string list)
    {
        foreach (var (width, height) in new[] { (1200, 540), (1920, 1080) })
        {
            using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
            game.LoadScene(scene);
            var dropDown = game.Find<DropDown>(list);
            var caption = dropDown.Caption!;
            caption.Truncate = false;
            foreach (var option in dropDown.Options)
            {
                dropDown.SetSilently(dropDown.Options.IndexOf(option));
                game.Step();
                Assert.True(
                    caption.Layout.Lines.Count == 1 && caption.Layout.FontSize >= Smallest,
                    $"'{option}' takes {caption.Layout.Lines.Count} lines at {width}x{height}"
                );
            }
        }
    }

    /// <summary>The outermost rectangle above it, below its canvas.</summary>
    private static UiRect PanelOf(UiRect rect)
    {
        while (rect.Transform.Parent?.Get<UiRect>() is { } parent && parent.Get<Canvas>() is null)
            rect = parent;
        return rect;
    }
}
