/*
 * Checks how immediate mode places controls, copes with hooks that change or fail between passes,
 * orders its hooks and draws text and buttons. A hook runs in a recording pass and a drawing pass;
 * IsRecording tells them apart, so a test can count or fail in just one. Captured rectangles hold
 * what the latest pass wrote, which is why a test copies them before it sends input. They count
 * from the top left, while pictures and input count from the bottom left.
 */
using Vanta.UI;
using static Tolvara.Tests.Immediate.ScreenPlaces;

namespace Tolvara.Tests.Immediate;

public sealed class ImmediateLayoutTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 480, Height = 320 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Rows_share_what_is_left_among_springs_and_expanding_controls()
    {
        var rects = new Rect[4];
        Sketch.Add(ui =>
        {
            using (ui.Area(new Rect(10, 10, 400, 300)))
            {
                using (ui.Row())
                {
                    ui.Gap(20);
                    ui.Button("Fixed", LayoutOptions.Fixed(100, 30));
                    rects[0] = ui.LastRect;
                    ui.Button("Grows");
                    rects[1] = ui.LastRect;
                    ui.Button("Grows");
                    rects[2] = ui.LastRect;
                }
                using (ui.Row())
                {
                    ui.Spring();
                    ui.Label("Middle");
                    rects[3] = ui.LastRect;
                    ui.Spring();
                }
            }
        });
        _game.Step();

        // The area's 10, a margin of 4 and the gap of 20 give x 34; y is 10 + 4.
        Assert.Equal(new Rect(34, 14, 100, 30), rects[0]);
        Near.Equal(rects[1].Width, rects[2].Width);
        // The growing buttons end at the area's right edge less the margin, 410 - 4. The two
        // springs centre the label in the area, at 10 + 400 / 2 = 210.
        Near.Equal(406, rects[2].XMax, 0.5);
        Near.Equal(210, rects[3].Center.X, 0.5);
        Assert.True(rects[3].Y >= rects[0].YMax);
    }

    [Fact]
    public void A_pass_that_leaves_a_loop_early_or_grows_midway_keeps_the_others_in_place()
    {
        int shown = 3;
        bool grow = false;
        var rects = new List<Rect>();
        Sketch.Add(ui =>
        {
            rects.Clear();
            using var area = ui.Area(new Rect(0, 0, 200, 300));
            for (int i = 0; i < shown; i++)
            {
                bool clicked = ui.Button("Entry " + i, LayoutOptions.OfHeight(40));
                rects.Add(ui.LastRect);
                // The pass that sees the click leaves out the other entries, so it has fewer
                // controls than the passes around it.
                if (clicked && i == 0)
                    break;
            }
            if (ui.Button("Grow", LayoutOptions.OfHeight(40)))
                grow = true;
            // When grow is set halfway through a pass, that same pass goes on to add two labels
            // that the one before did not have.
            for (int i = 0; grow && i < 2; i++)
            {
                ui.Label("More " + i);
                rects.Add(ui.LastRect);
            }
        });
        _game.Step();
        var before = rects.ToArray();

        _game.Input.MouseDown(Middle(before[0]));
        _game.Input.MouseUp();
        Assert.Equal(before[0], rects[0]);
        _game.Step();
        Assert.Equal(before, rects);

        var grower = new Rect(before[2].X, before[2].YMax + 4, before[2].Width, 40);
        _game.Input.Click(Middle(grower));
        _game.Step();
        Assert.Equal(5, rects.Count);
        Assert.True(rects[3].Y > grower.YMax && rects[4].Y > rects[3].YMax);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_its_groups_close_and_the_next_frame_draws()
    {
        bool fail = true;
        var after = default(Rect);
        var failing = Sketch.Add(ui =>
        {
            // Neither group is closed by the hook, even when nothing throws, so whatever runs the
            // hooks has to close them.
            ui.Row();
            ui.Column();
            if (fail && !ui.IsRecording)
                throw new InvalidOperationException("half-way");
            ui.Button("Still here");
        });
        Sketch.Add(ui =>
        {
            ui.Button("Next", LayoutOptions.Fixed(80, 30));
            after = ui.LastRect;
        });
        _game.Log.Expect("half-way");
        _game.Step();
        // Next sits at the screen's own margin of 4, which shows that no group left open by the
        // failed hook still shifts it.
        Assert.Equal(new Rect(4, 4, 80, 30), after);
        Assert.Single(_game.Log.Exceptions);

        fail = false;
        var picture = _game.Capture();
        // Sketch counts before it calls Draw, so the frame that threw counts too: one from Step
        // and one from Capture.
        Assert.Equal(2, failing.Frames);
        Assert.True(picture.Count(IsInk, new Rect(0, 250, 480, 70)) > 100);
    }

    [Fact]
    public void Hooks_run_in_the_order_they_were_enabled_and_not_while_disabled()
    {
        var order = new List<string>();
        var first = Sketch.Add(ui => Record(ui, order, "first"));
        var second = Sketch.Add(ui => Record(ui, order, "second"));
        // Enabling again puts first behind second. When second becomes active again later, it goes
        // behind first in turn, which gives the final order.
        first.Enabled = false;
        first.Enabled = true;
        second.Owner.Active = false;
        _game.Step();
        Assert.Equal(["first"], order);

        second.Owner.Active = true;
        order.Clear();
        _game.Step();
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void A_large_line_stands_four_times_as_tall_and_a_held_button_looks_pressed()
    {
        var button = new Rect(300, 20, 120, 40);
        Sketch.Add(ui =>
        {
            ui.Label(new Rect(20, 20, 200, 130), "<size=80>H</size>");
            ui.Label(new Rect(20, 180, 200, 40), "<size=20>H</size>");
            ui.Button(button, "");
        });
        var resting = _game.Capture();
        // This is the label's rectangle turned over: its lower edge, 150 from the top, is 170 from
        // the bottom. Stopping at x 250 keeps the button, which starts at 300, out of the
        // measurement.
        float tall = InkHeight(resting, new Rect(0, 320 - 150, 250, 130));
        float short_ = InkHeight(resting, new Rect(0, 320 - 220, 250, 40));
        Assert.InRange(tall / short_, 3.5, 4.5);

        _game.Input.MouseDown(Middle(button));
        var held = _game.Capture();
        var middle = Middle(button);
        Assert.True(resting[middle].Linear.R - held[middle].Linear.R > 0.1);
    }

    private static void Record(ImmediateUi ui, List<string> order, string name)
    {
        if (!ui.IsRecording)
            order.Add(name);
    }

    private static bool IsInk(Color color) => color.R > 0.5f;

    /// <summary>
    /// Finds the lowest and highest row with a bright pixel and counts both ends, so rows 10 to 29
    /// give 20. With no such pixel the start values remain and the result is negative infinity,
    /// which fails the caller's range check.
    /// </summary>
    private static float InkHeight(Picture picture, Rect area)
    {
        float low = float.MaxValue,
            high = float.MinValue;
        for (int y = (int)area.Y; y < area.YMax; y++)
        {
            for (int x = (int)area.X; x < area.XMax; x++)
            {
                if (picture[x, y].R > 0.5f)
                    (low, high) = (Math.Min(low, y), Math.Max(high, y));
            }
        }
        return high - low + 1;
    }
}
