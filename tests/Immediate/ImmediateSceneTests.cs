/*
 * Uses the sample tour as a player would: closes it, opens it again, scrolls it and then leaves it
 * alone. The tour exposes the rectangles of its controls, and a click needs the one that belongs
 * to the state just reached, so the steps depend on their order. Pictures taken on the way show
 * that opening and closing change the screen.
 */
using Tolvara.Samples;
using Vanta.UI;
using static Tolvara.Tests.Immediate.ScreenPlaces;

namespace Tolvara.Tests.Immediate;

public sealed class ImmediateSceneTests
{
    [Fact]
    public void The_tour_starts_open_shrinks_to_one_button_grows_again_and_steady_frames_keep_its_picture()
    {
        using var game = TestGame.StartWithGraphics(
            new()
            {
                Width = 1200,
                Height = 540,
                RealContent = true,
            }
        );
        game.LoadScene("immediate");
        game.Step();
        var tour = game.Find<ImmediateTour>("Tour");
        Assert.True(tour.Expanded);
        var started = game.Capture();

        game.Input.Click(Middle(tour.CloseRect));
        game.Step(2);
        Assert.False(tour.Expanded);
        var shut = game.Capture();
        Assert.True(started.DifferenceFrom(shut) > 0.02);

        game.Input.Click(Middle(tour.OpenRect));
        game.Step(2);
        Assert.True(tour.Expanded);
        var open = game.Capture();
        Assert.True(open.DifferenceFrom(shut) > 0.02);
        Assert.InRange(tour.LargeLineRect.Height / tour.SmallLineRect.Height, 3.2, 4.8);

        game.Input.Scroll(Middle(tour.ScrollRect), notches: -3);
        game.Step();
        Assert.True(tour.Scroll.Y > 0);

        var canvas = SceneSearch.ByName("Immediate UI")!.Get<Canvas>()!;
        // Read after the scroll has had its frame, so that only the five idle frames count; they
        // must add no rebuild.
        int builds = canvas.RebuildCount;
        game.Step(5);
        Assert.Equal(builds, canvas.RebuildCount);
    }
}
