namespace Tolvara.Tests.Host;

public sealed class InputTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<Touch> _touches = [];

    public InputTests() => FrameLoop.Add(FramePhase.Update, () => _touches.AddRange(Input.Touches));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_key_tapped_within_one_frame_is_pressed_held_and_released_in_it()
    {
        _game.Input.Send(InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape));
        Assert.True(Input.BackPressed && Input.IsHeld(Key.Escape) && Input.WasReleased(Key.Escape));
        _game.Step();
        Assert.False(Input.BackPressed || Input.IsHeld(Key.Escape) || Input.WasReleased(Key.Escape));
    }

    [Fact]
    public void A_swipe_and_a_click_within_one_frame_are_seen_whole_each_at_its_own_place()
    {
        var (down, up) = (InputEvent.MouseDown(MouseButton.Left), InputEvent.MouseUp(MouseButton.Left));
        _game.Input.Send(MoveTo(10), down, MoveTo(20), MoveTo(50), up, MoveTo(90), down, up);
        Assert.Equal(
            [
                (TouchPhase.Began, 10f, 0f),
                (TouchPhase.Moved, 50f, 40f),
                (TouchPhase.Ended, 50f, 0f),
                (TouchPhase.Began, 90f, 0f),
                (TouchPhase.Ended, 90f, 0f),
            ],
            _touches.Select(touch => (touch.Phase, touch.Position.X, touch.Delta.X))
        );

        static InputEvent MoveTo(float x) => InputEvent.MouseMove(new(x, 5));
    }

    [Fact]
    public void Fingers_move_together_and_end_apart()
    {
        _game.Input.Send(InputEvent.TouchDown(0, new(10, 10)), InputEvent.TouchDown(1, new(50, 10)));
        _game.Input.Send(InputEvent.TouchMove(0, new(5, 10)), InputEvent.TouchMove(1, new(55, 10)));
        _game.Input.Send(InputEvent.TouchUp(0));
        _game.Step();
        Assert.Equal(
            "0Began 1Began 0Moved 1Moved 0Ended 1Stationary 1Stationary",
            string.Join(' ', _touches.Select(touch => $"{touch.Id}{touch.Phase}"))
        );
    }

    [Fact]
    public void Typing_keeps_its_order_and_repeats_are_no_new_presses()
    {
        _game.Input.Send(InputEvent.KeyDown(Key.Backspace), InputEvent.Composing("ni"));
        Assert.Equal("ni", Input.Composition);
        _game.Input.Send(
            InputEvent.Typed("你"),
            InputEvent.KeyDown(Key.Backspace),
            InputEvent.KeyDown(Key.RightControl)
        );
        Assert.Equal(
            [
                new(Key.None, "你", KeyModifiers.None),
                new(Key.Backspace, null, KeyModifiers.None),
                new Keystroke(Key.RightControl, null, KeyModifiers.Control),
            ],
            Input.Keystrokes.ToArray()
        );
        Assert.False(Input.WasPressed(Key.Backspace));
        Assert.Equal("", Input.Composition);
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_everything_without_clicking()
    {
        _game.Input.Send(InputEvent.KeyDown(Key.W), InputEvent.MouseDown(MouseButton.Left));
        _game.Input.Send(InputEvent.FocusLost());
        Assert.False(Input.IsHeld(Key.W) || Input.IsHeld(MouseButton.Left));
        Assert.Equal(TouchPhase.Cancelled, _touches[^1].Phase);
    }
}
