/*
 * Builds a game from the files printed in the content guide and checks the picture it draws, so
 * the guide's example must stay complete and working. The regular expression takes the path and
 * the code block of each file introduced as "`path` is a ...".
 */
using System.Text.RegularExpressions;
using Tolvara.App;

namespace Tolvara.Tests.Content;

public sealed class GuideTests
{
    [Fact]
    public void The_first_scene_of_the_guide_shows_a_striped_ball_that_rises()
    {
        var guide = File.ReadAllText(Path.Join(GameHost.DefaultContentDirectory, "../docs/content.md"));
        var options = new TestGameOptions { FrameTime = 0.1 };
        foreach (
            Match file in Regex.Matches(
                guide,
                @"^`(\S+)` is a [^\n]*\n\n```\w+\n(.*?)```",
                RegexOptions.Multiline | RegexOptions.Singleline
            )
        )
            options.Files[file.Groups[1].Value] = file.Groups[2].Value;
        // Shader, material, template, sequence and scene: a file that the pattern misses would fail later, saying less.
        Assert.Equal(5, options.Files.Count);
        using var game = TestGame.StartWithGraphics(options);
        game.LoadScene("hello");

        // Measured before stepping. Two frames of 0.1 seconds must then lift the stripes by more
        // than 10.
        var low = Stripes();
        game.Step(2);

        Assert.True(low.Width > 20 && Stripes().Y > low.Y + 10);

        // Stripes are the pixels whose red is more than twice their blue.
        Rect Stripes() => game.Capture().BoundsOf(color => color.R > 2 * color.B);
    }
}
