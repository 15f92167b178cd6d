/*
 * Checks how gesture components turn raw pointer and touch input into swipes, pinches, holds,
 * repeated clicks, refreshes and snapped positions. Components with callbacks write words into
 * _told, and Told joins them, so a single string proves both what was reported and in which order.
 * The other tests read the component's state directly. Timing matters throughout: the pauses are
 * chosen to fall on a known side of a component's limit.
 */
using Tolvara.Core;
using Tolvara.Tests.UI;
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

public sealed class GestureTests
{
    private static readonly Rect s_screen = new(0, 0, 320, 180);
    private readonly List<string> _told = [];

    private string Told => string.Join(' ', _told);

    /// <summary>
    /// A drag of 250 across is a swipe and one of 150 is not, nor is 250 across with 260 up, where
    /// the vertical part is larger. The direction has the opposite sign of the drag: moving right
    /// gives -1. The swipe is told before the end of the drag, which is reported in every case.
    /// </summary>
    [Theory]
    [InlineData(250, 40, "swipe-1 end250,40")]
    [InlineData(-250, 40, "swipe1 end-250,40")]
    [InlineData(150, 40, "end150,40")]
    [InlineData(250, 260, "end250,260")]
    public void Only_a_long_sideways_drag_is_a_swipe(float x, float y, string expected)
    {
        using var game = TestGame.Start();
        var trigger = Stage.Box<LuaEventTrigger>("Area", s_screen);
        trigger.onSwipe = direction => _told.Add($"swipe{direction}");
        trigger.onEndDrag = (dx, dy) => _told.Add($"end{dx},{dy}");
        game.Input.Drag(s_screen.Center, s_screen.Center + new Vector2(x, y));
        Assert.Equal(expected, Told);
    }

    [Fact]
    public void Two_fingers_pinch_and_do_not_drag()
    {
        using var game = TestGame.Start();
        var pinch = Stage.Box<TwoFingerScale>("Area", s_screen);
        (pinch.onBeginScale, pinch.onEndScale) = (() => _told.Add("begin"), () => _told.Add("end"));
        pinch.onScale = change => _told.Add($"{change}");
        pinch.Owner.Add<LuaEventTrigger>().onDrag = (_, _) => _told.Add("drag");

        // The fingers start 40 apart and end 70 apart, so the change is 30. The zeros around it
        // show that the callback gets the difference since the last report and not a total.
        game.Input.Send(InputEvent.TouchDown(1, new(100, 50)));
        game.Input.Send(InputEvent.TouchDown(2, new(140, 50)));
        game.Input.Send(InputEvent.TouchMove(2, new(170, 50)));
        game.Input.Send(InputEvent.TouchUp(2));
        game.Step();
        Assert.Equal("begin 0 30 0 end", Told);
    }

    [Theory]
    [InlineData(false, 5, 15)]
    [InlineData(true, 1, 1)]
    public void A_hold_repeats_or_fires_once_and_is_no_click(bool once, int least, int most)
    {
        using var game = TestGame.Start();
        Extension().responseOnceByPress = once;
        game.Input.MouseDown(s_screen.Center);
        game.Run(0.4);
        game.Input.MouseUp();
        // The count of repeats is only bounded, but with responseOnceByPress the range 1 to 1
        // demands exactly one. The check that follows proves that the release adds no click.
        Assert.InRange(_told.Count, least, most);
        Assert.All(_told, what => Assert.Equal("hold", what));
    }

    [Fact]
    public void Repeated_clicks_are_timed_from_the_last_single_one()
    {
        using var game = TestGame.Start();
        Extension();
        // The clicks fall at about 0, 0.26 and 0.52 seconds. The second is near enough to the
        // first to be a repeat. The third is just as near to the second, but it is measured from
        // the first, so it counts as single again.
        for (int i = 0; i < 3; i++)
        {
            game.Input.Click(s_screen.Center);
            game.Run(0.26);
        }
        Assert.Equal("click again click", Told);
    }

    [Fact]
    public void A_cooldown_swallows_clicks_and_ends_even_while_the_button_is_hidden()
    {
        using var game = TestGame.Start();
        var button = Stage.Box<ButtonCooldown>("Button", s_screen).Get<Button>()!;
        button.Clicked.Add(() => _told.Add("click"));
        game.Step();
        game.Click("Button");
        game.Click("Button");
        // Time spent inactive must count towards the cooldown; if it counted only while the button
        // is active, the click after 1.1 seconds would be swallowed too.
        button.Owner.Active = false;
        game.Run(1.1);
        button.Owner.Active = true;
        game.Click("Button");
        Assert.Equal("click click", Told);
    }

    [Fact]
    public void A_locked_direction_is_taken_out_of_the_stick_and_hides_its_arrow()
    {
        using var game = TestGame.Start();
        var stick = Stage.Box<VirtualController>("Stick", s_screen);
        (stick.characterInputs, stick.UpImage) = (stick.Owner.Add<CharacterInputs>(), Stage.Box("Up", s_screen));
        stick.SetLeftLock(true);
        stick.SetUpLock(true);

        // Left and up are both locked, so both components become zero. The opposite directions,
        // right and down, pass unchanged below.
        stick.VirtualMoveInput(-1, 0.5f);
        Assert.Equal((Vector2.Zero, false), (stick.characterInputs.move, stick.UpImage.IsRunning));
        stick.VirtualMoveInput(1, -0.5f);
        Assert.Equal(new Vector2(1, -0.5f), stick.characterInputs.move);
    }

    [Fact]
    public void A_far_pull_refreshes_once_and_one_taken_back_does_not()
    {
        using var game = TestGame.Start(new() { Height = 1000 });
        var area = Stage.Box<ScrollArea>("Area", new(0, 0, 300, 1000));
        area.Content = UiRect.Create("Content", area.Transform);
        area.Content.AnchorTo(Placement.Top);
        var refresh = area.Owner.Add<PullDownRefresh>();
        (refresh.mOnDragingAction, refresh.mOnEndDragAction) = (() => _told.Add("armed"), () => _told.Add("load"));

        // The pull is 800 long and spread over ten frames, yet it arms only once; the load follows
        // on release.
        game.Input.Drag(new(50, 900), new(50, 100), frames: 10);
        Assert.Equal(("armed load", RefreshStatus.Loaded), (Told, refresh.mRefreshStatus));

        // Gives the finished refresh time to settle before the next pull.
        game.Run(2);
        game.Input.MouseDown(new(50, 900));
        game.Input.MoveTo(new(50, 100));
        // Going back to 800 leaves a pull of only 100, so the release loads nothing although the
        // pull had been armed at its far point.
        game.Input.MoveTo(new(50, 800));
        game.Input.MouseUp();
        Assert.Equal("armed load armed", Told);
    }

    [Fact]
    public void A_scroll_area_glides_to_its_end_and_stops_following_while_it_is_hovered()
    {
        using var game = TestGame.Start();
        var glider = Stage.Box<TolScrollRectEx>("Area", new(100, 0, 100, 100));
        var area = glider.Get<ScrollArea>()!;
        // The content is 500 high in a viewport of 100 and starts aligned at the top, which leaves
        // 400 to travel down to fraction 0.
        area.Content = Stage.Area("Content", new(0, -400, 100, 500), area);
        glider.ToBottom();
        game.Run(0.1);
        // Being strictly between the ends after 0.1 seconds proves a glide and not a jump.
        Assert.InRange(area.VerticalFraction, 0.1f, 0.9f);
        game.Run(0.3);
        Near.Equal(0, area.VerticalFraction);

        game.Input.MoveTo(new(150, 50));
        Assert.False(glider.AutoScroll);
        game.Input.MoveTo(new(10, 50));
        Assert.True(glider.AutoScroll);
    }

    /// <summary>
    /// The button is 100 wide and high on a 1920 by 1080 screen and keeps a margin of 10, so its
    /// corner stays within 10 to 1810 and 10 to 970. At (300, 900) the top is nearest with a gap of
    /// 80, so only the height changes. At (1900, -20) both coordinates are out of range and both
    /// are brought in.
    /// </summary>
    [Theory]
    [InlineData(300, 900, 300, 970)]
    [InlineData(-30, 900, 10, 900)]
    [InlineData(1700, 500, 1810, 500)]
    [InlineData(1900, -20, 1810, 10)]
    public void A_floating_button_snaps_to_the_nearest_edge(
        float left,
        float bottom,
        float snappedLeft,
        float snappedBottom
    )
    {
        using var game = TestGame.Start(new() { Width = 1920, Height = 1080 });
        var button = Stage.Box<TolUIDrag>("Button", new(500, 300, 100, 100));
        // The drag starts at the button's centre, so adding 50 to the target makes left and bottom
        // the position of its lower left corner.
        game.Input.Drag(new(550, 350), new(left + 50, bottom + 50));
        Near.Equal(new Vector2(snappedLeft, snappedBottom), button.UiRect.OffsetMin);
    }

    private ButtonExtension Extension()
    {
        var button = Stage.Box<ButtonExtension>("Button", s_screen);
        button.onPress.Add(() => _told.Add("hold"));
        button.onClick.Add(() => _told.Add("click"));
        button.onMultipleClick.Add(() => _told.Add("again"));
        return button;
    }
}
