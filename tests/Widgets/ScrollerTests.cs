/*
 * Checks the scroller's position, counted in items, under drags, flings, timed scrolls and the
 * wheel. Create builds a scroller of 100 by 100 that records selected indices in _selected, and
 * the tests compare these with the position. Dragging down lowers the position and dragging up
 * raises it.
 */
using Tolvara.Tests.UI;
using VorrelScrollView;

namespace Tolvara.Tests.Widgets;

public sealed class ScrollerTests
{
    private readonly List<int> _selected = [];

    /// <summary>
    /// The drag of 30 in a viewport of 100 asks for -0.3. Unrestricted movement takes it all,
    /// elastic movement gives way to about half, and clamped movement stays at 0. All of them end
    /// at item 0, since -0.3 also snaps there.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Elastic, -0.1416f, 0)]
    [InlineData(MovementType.Clamped, 0, 0)]
    [InlineData(MovementType.Unrestricted, -0.3f, 0)]
    public void A_drag_past_the_first_item_stretches_stops_or_goes_on(
        MovementType movement,
        float dragged,
        float resting
    )
    {
        using var game = TestGame.Start();
        var scroller = Create(movement);
        game.Input.MouseDown(new(50, 80));
        game.Input.MoveTo(new(50, 50));
        Near.Equal(dragged, scroller.Position);

        // Holding still before the release keeps the drag from turning into a fling.
        game.Run(0.3);
        game.Input.MouseUp();
        game.Run(2);
        Near.Equal(resting, scroller.Position);
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.2)]
    public void A_fling_coasts_on_and_snaps_to_the_item_it_reports(double frameTime)
    {
        using var game = TestGame.Start(new() { FrameTime = frameTime });
        var scroller = Create(MovementType.Elastic, count: 100);
        scroller.ScrollSensitivity = 10;
        game.Input.Drag(new(50, 10), new(50, 90), frames: 2);
        game.Run(4);

        // The drag alone covers 80 / 100 * 10 = 8 items, so 9 or more proves that it coasted on.
        // It must do so with short and long frames alike.
        Assert.InRange(scroller.Position, 9, 99);
        Assert.Equal([scroller.Position], _selected.Select(index => (float)index));
    }

    [Fact]
    public void A_timed_scroll_takes_the_short_way_round_and_its_callback_may_start_the_next()
    {
        using var game = TestGame.Start();
        var scroller = Create(MovementType.Unrestricted);
        scroller.JumpTo(9);
        Assert.Equal(MovementDirection.Up, scroller.GetMovementDirection(9, 0));

        // From 9 to 0 is one step forward in a ring of ten, so the position rises to 10 and then,
        // for item 2, to 12: it is not wrapped, while the reported indices are. Halfway through
        // the time it is at 9.875, beyond 9.5, because the movement slows towards its end.
        scroller.ScrollTo(0, 0.2f, () => scroller.ScrollTo(2, 0.2f));
        game.Run(0.1);
        Near.Equal(9.875, scroller.Position);
        game.Run(0.4);
        Near.Equal(12, scroller.Position);
        Assert.Equal([9, 0, 2], _selected);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => scroller.JumpTo(10)).ParamName);
    }

    [Fact]
    public void The_wheel_moves_it_unless_it_is_not_draggable()
    {
        using var game = TestGame.Start();
        var scroller = Create(MovementType.Clamped);
        game.Step();
        game.Input.Scroll(new(50, 50), notches: -2);
        Near.Equal(0.8, scroller.Position);

        (scroller.Position, scroller.Draggable) = (3, false);
        // Turning off Draggable blocks the wheel as well as the drag, so the position stays
        // exactly 3.
        game.Input.Scroll(new(50, 50), notches: -2);
        game.Input.Drag(new(50, 10), new(50, 90));
        Assert.Equal(3, scroller.Position);
    }

    private Scroller Create(MovementType movement, int count = 10)
    {
        var scroller = Stage.Box<Scroller>("Scroller", new(0, 0, 100, 100));
        scroller.MovementType = movement;
        scroller.SetTotalCount(count);
        scroller.OnValueChanged(_ => { });
        scroller.OnSelectionChanged(_selected.Add);
        return scroller;
    }
}
