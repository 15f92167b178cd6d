namespace Tolvara.Tests.Weather;

/// <summary>The sky's bodies are round on the screen, wherever they stand in the picture and whatever its shape.</summary>
public sealed class SunDiscTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_sun_is_round_at_the_side_of_a_wide_or_a_square_window(int width, int height)
    {
        using var game = TestGame.StartWithGraphics(new() { Width = width, Height = height });
        game.LoadScene("sky");
        game.Step();
        game.Lua("require('scripts.lib.weather').set_hour(6.35)");
        game.Step();
        // A little to the left, so that the sun stands near the side of either shape of window.
        game.Input.Drag(new(width * 0.4f, height * 0.6f), new(width * 0.52f, height * 0.6f));
        game.Step(2);

        Picture picture = game.Capture();
        var (left, right, bottom, top) = (width, -1, height, -1);
        for (int y = height / 2; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (picture[x, y] is { R: > 0.97f, G: > 0.95f, B: > 0.9f })
                    (left, right, bottom, top) = (
                        Math.Min(left, x),
                        Math.Max(right, x),
                        Math.Min(bottom, y),
                        Math.Max(top, y)
                    );
            }
        }

        Assert.True(right - left > 10, $"no sun in the sky at {width}x{height}");
        Assert.InRange(right - left - (top - bottom), -2, 2);
    }
}
