using Vanta.UI;

namespace Tolvara.Tests.UI;

public sealed class ControlTests
{
    private static readonly Rect s_place = new(20, 400, 400, 64);

    [Fact]
    public void A_button_ignores_other_mouse_buttons_and_a_disabled_group()
    {
        using var game = Start();
        var button = Stage.Themed<Button>("button", s_place);
        int clicks = 0;
        button.Clicked.Add(() => clicks++);

        game.Input.Click(s_place.Center);
        game.Input.Click(s_place.Center, MouseButton.Right);
        Stage.Canvas.Owner.Add<CanvasGroup>().Interactable = false;
        game.Input.Click(s_place.Center);
        game.Run(0.2);

        Assert.Equal((1, button.DisabledTint), (clicks, button.Face!.Tint));
    }

    [Fact]
    public void One_tab_of_a_set_is_on_and_silent_changes_raise_nothing()
    {
        using var game = Start();
        Toggle[] tabs = [Stage.Themed<Toggle>("tab", s_place), Stage.Themed<Toggle>("tab", s_place with { Y = 200 })];
        var changes = new List<bool>();
        tabs[0].Changed.Add(changes.Add);

        tabs[0].SetSilently(true);
        game.Input.Click(tabs[1].UiRect.OnScreen());
        game.Input.Click(tabs[1].UiRect.OnScreen());

        Assert.Equal([false], changes);
        Assert.Equal([false, true], tabs.Select(tab => tab.Mark!.Enabled));
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_stops_at_its_ends()
    {
        using var game = Start();
        var slider = Stage.Themed<Slider>("slider", s_place);
        (slider.Min, slider.Max, slider.WholeNumbers) = (10, 20, true);
        var values = new List<float>();
        slider.Changed.Add(values.Add);

        slider.SetSilently(12);
        game.Input.MouseDown(s_place.Center + new Vector2(4, 0));
        Near.Equal(s_place.Center, slider.Handle!.OnScreen());
        game.Input.MoveTo(new(600, 0));

        Assert.Equal([15, 20], values);
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.2)]
    public void A_scroll_area_is_dragged_flung_and_springs_back(double frameTime)
    {
        using var game = Start(frameTime);
        var area = LongArea();
        var content = area.Content!;

        game.Input.MouseDown(new(100, 100));
        game.Input.MoveTo(new(100, 150));
        game.Input.MoveTo(new(100, 200));
        Near.Equal(100, content.Position.Y);
        game.Input.MouseUp();
        game.Run(4);
        Assert.InRange(content.Position.Y, 150, 2000);
        Assert.Equal(Vector2.Zero, area.Velocity);

        area.VerticalFraction = 1;
        game.Input.MouseDown(new(100, 250));
        game.Input.MoveTo(new(100, 50));
        Assert.InRange(content.Position.Y, -120, -40);
        game.Input.MouseUp();
        game.Run(3);
        Near.Equal(0, content.Position.Y, 0.5);
    }

    [Fact]
    public void The_wheel_and_the_bar_scroll_an_area_no_further_than_its_ends()
    {
        using var game = Start();
        var area = LongArea();
        game.Input.Scroll(new(100, 100), notches: -1);
        Near.Equal(100, area.Content!.Position.Y);
        game.Input.Scroll(new(100, 100), notches: 5);
        Near.Equal(1, area.VerticalBar!.Value);

        game.Input.Drag(area.VerticalBar.Handle!.OnScreen(), new(300, -50));
        Near.Equal(0, area.VerticalFraction);
    }

    [Fact]
    public void A_drop_down_opens_over_its_neighbours_and_closes_on_a_choice_or_a_press_elsewhere()
    {
        using var game = Start();
        var list = Stage.Themed<DropDown>("drop-down", s_place);
        Stage.Box("Cover", new(0, 0, 640, 390));
        list.Options = ["Oak", "Elm", "Yew"];
        var chosen = new List<int>();
        list.Changed.Add(chosen.Add);

        game.Input.Click(s_place.Center);
        game.Click("Yew");
        Assert.Equal((false, "Yew"), (list.IsOpen, list.Caption!.Text));

        game.Input.Click(s_place.Center);
        Assert.Equal(3, list.Popup!.GetAllInChildren<Toggle>().Count);
        game.Input.Click(new(600, 10));
        Assert.False(list.IsOpen);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void An_input_field_edits_selects_pastes_and_submits()
    {
        using var game = Start();
        var input = Stage.Themed<InputField>("input-field", s_place);
        var submitted = new List<string>();
        input.Submitted.Add(submitted.Add);
        game.Input.Type("unheard");
        game.Input.Click(s_place.Center);

        game.Input.Type("one <b>two😀");
        game.Input.Press(Key.Backspace);
        game.Input.Press(Key.LeftControl, Key.LeftShift, Key.Left);
        game.Input.Press(Key.LeftControl, Key.X);
        game.Input.Press(Key.Home);
        game.Input.Press(Key.LeftControl, Key.V);
        Assert.Equal(("twoone <b>", 10), (input.Text, input.Label!.Layout.CharacterCount));

        game.Input.Drag(s_place.PointAt(new(0.95f, 0.5f)), s_place.PointAt(new(0.01f, 0.5f)));
        (Input.Clipboard, input.CharacterLimit) = ("a\r\nbcdef", 4);
        game.Input.Press(Key.LeftControl, Key.V);
        game.Input.Press(Key.Enter);
        Assert.Equal(["a bc"], submitted);
        Assert.False(input.IsFocused || Input.IsTextInputActive);
    }

    [Fact]
    public void An_input_field_shows_a_composition_moves_between_lines_and_guards_a_secret()
    {
        using var game = Start();
        var input = Stage.Themed<InputField>("input-field", s_place);
        input.MultiLine = true;
        game.Input.Click(s_place.Center);

        game.Input.Send(InputEvent.Composing("ni"));
        Assert.Equal(("", "ni"), (input.Text, input.Label!.Text));
        game.Input.Send(InputEvent.Composing(""), InputEvent.Typed("你好"));
        game.Input.Press(Key.Enter);
        game.Input.Type("吗");
        game.Input.Press(Key.Up);
        game.Input.Type("|");
        Assert.Equal("你|好\n吗", input.Text);

        (input.Secret, Input.Clipboard) = (true, "untouched");
        game.Input.Press(Key.LeftControl, Key.A);
        game.Input.Press(Key.LeftControl, Key.C);
        Assert.Equal(("•••••", "untouched"), (input.Label.Text, Input.Clipboard));
    }

    [Fact]
    public void A_long_text_slides_to_keep_the_caret_in_sight_and_back_when_it_shrinks()
    {
        using var game = Start();
        var input = Stage.Themed<InputField>("input-field", s_place);
        game.Input.Click(s_place.Center);
        game.Input.Type(new string('w', 80));
        Assert.True(input.Label!.UiRect.Position.X < -500);

        input.Text = "short";
        game.Step();
        Assert.Equal(Vector2.Zero, input.Label.UiRect.Position);
    }

    private static TestGame Start(double frameTime = 0.02) =>
        TestGame.Start(
            new()
            {
                Width = 640,
                Height = 480,
                RealContent = true,
                FrameTime = frameTime,
            }
        );

    private static ScrollArea LongArea()
    {
        var area = Stage.Themed<ScrollArea>("scroll-area", new(0, 0, 300, 300));
        for (int i = 0; i < 30; i++)
            Stage.Box<Button>("Row", new(0, 0, 100, 100), area.Content);
        return area;
    }
}
