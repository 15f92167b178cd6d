/*
 * Sends mouse, wheel and keyboard input to immediate-mode hooks and checks which control takes it.
 * A test adds a hook that writes its results into captured locals, steps once so that the controls
 * have places, then sends input and reads the locals. A hook can run more than once a frame, so a
 * counter relies on its control answering true in one pass only, or tests IsRecording itself.
 * Rectangles count from the top left and input from the bottom left; Middle and Flip convert.
 */
using Vanta.UI;
using static Tolvara.Tests.Immediate.ScreenPlaces;

namespace Tolvara.Tests.Immediate;

public sealed class ImmediateInputTests : IDisposable
{
    private static readonly Rect s_button = new(20, 20, 120, 40);

    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 480, Height = 320 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_counts_once_and_a_press_that_slides_off_counts_nothing()
    {
        int clicks = 0;
        Sketch.Add(ui => clicks += ui.Button(s_button, "Press") ? 1 : 0);
        _game.Step();

        _game.Input.Click(Middle(s_button));
        _game.Step(3);
        Assert.Equal(1, clicks);

        // This press begins on the button but is released at (400, 300), so coming back and
        // releasing once more leaves the count at 1.
        _game.Input.MouseDown(Middle(s_button));
        _game.Input.MoveTo(new(400, 300));
        _game.Input.MouseUp();
        _game.Input.MoveTo(Middle(s_button));
        _game.Input.MouseUp();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_the_title_moves_the_window_and_a_press_brings_a_window_to_the_front()
    {
        var back = new Rect(20, 20, 200, 150);
        var front = new Rect(120, 60, 200, 150);
        var pressed = new List<string>();
        Sketch.Add(ui =>
        {
            // The returned rectangle goes back in on the next pass; without that the drag would be
            // lost.
            back = ui.Window(1, back, _ => Fill(ui, "Back", pressed), "Back");
            front = ui.Window(2, front, _ => Fill(ui, "Front", pressed), "Front");
        });
        _game.Step();

        // The drag starts in the title strip, 20 high, and moves by (30, 40), which takes the
        // corner from (20, 20) to (50, 60).
        _game.Input.Drag(Flip(new Vector2(60, 30)), Flip(new Vector2(90, 70)));
        Near.Equal(new Rect(50, 60, 200, 150), back);

        // The drag brought the back window forward, so it takes the click where the two overlap.
        foreach (float x in (float[])[200, 300, 200, 80, 200])
            _game.Input.Click(Flip(new Vector2(x, 150)));
        // At y 150 both windows cover x 120 to 250. A click at 200 hits whichever is in front, 300
        // hits only Front and 80 only Back, and those two raise their window for the next click at
        // 200.
        Assert.Equal(["Back", "Front", "Front", "Back", "Back"], pressed);
    }

    [Fact]
    public void Typed_and_pasted_text_reach_a_focused_field_and_keep_from_hot_keys()
    {
        string text = "ab";
        var field = default(Rect);
        int submitted = 0;
        Sketch.Add(ui =>
        {
            using (ui.Area(new Rect(10, 10, 300, 200)))
                submitted += ui.TextField(ref text) ? 1 : 0;
            field = ui.LastRect;
        });
        // Counts in the drawing pass alone, and must stay at 1 while the text field holds the
        // keyboard.
        int hotKeys = 0;
        Sketch.Add(
            ui => hotKeys += !ui.IsRecording && Input.WasPressed(Key.Space) && !Input.IsTextInputActive ? 1 : 0,
            "Keys"
        );
        _game.Step();
        _game.Input.Press(Key.Space);
        Assert.Equal(1, hotKeys);

        // Two units inside the right edge puts the caret after 'ab'. Typing gives 'ab c', the
        // paste turns its line break into a space for 'ab cd e', and Home with Delete removes the
        // 'a'.
        _game.Input.Click(Middle(field) + new Vector2(field.Width / 2 - 2, 0));
        Assert.True(Input.IsTextInputActive);
        _game.Input.Send(InputEvent.KeyDown(Key.Space), InputEvent.Typed(" c"), InputEvent.KeyUp(Key.Space));
        Input.Clipboard = "d\ne";
        _game.Input.Press(Key.LeftControl, Key.V);
        _game.Input.Press(Key.Home);
        _game.Input.Press(Key.Delete);
        _game.Input.Press(Key.Enter);

        Assert.Equal(("b cd e", 1, 1), (text, submitted, hotKeys));
        _game.Input.Click(new(470, 10));
        Assert.False(Input.IsTextInputActive);
    }

    [Fact]
    public void The_wheel_over_a_scroll_view_moves_its_content_and_keeps_the_pointer_from_the_rest()
    {
        var scroll = Vector2.Zero;
        var view = default(Rect);
        var first = default(Rect);
        var underneath = Stage(new Rect(0, 0, 480, 320));
        Sketch.Add(ui =>
        {
            using (ui.Area(new Rect(10, 10, 200, 200)))
            {
                using (ui.Scroll(ref scroll, LayoutOptions.OfHeight(150)))
                {
                    for (int i = 0; i < 30; i++)
                    {
                        ui.Button("Item " + (i % 10), LayoutOptions.OfHeight(30));
                        if (i == 0)
                            first = ui.LastRect;
                    }
                }
                view = ui.LastRect;
            }
        });
        _game.Step(2);
        var top = first;

        _game.Input.Scroll(Middle(view), notches: -2);
        _game.Step();
        Assert.True(scroll.Y > 0);
        Near.Equal(top.Y - scroll.Y, first.Y);
        Assert.True(Pointers.AreOnUi);
        _game.Input.Click(Middle(view));
        Assert.Equal(0, underneath.Clicks);

        _game.Input.Scroll(Middle(view), notches: -100);
        _game.Step();
        // Thirty rows of 30 + 4, and 4 more, make 1024. Less the 142 that show at once, scrolling
        // stops at 882 however far the wheel turns.
        Near.Equal(30 * 34 + 4 - 142, scroll.Y, 1);
        _game.Input.Click(new(400, 160));
        Assert.Equal(1, underneath.Clicks);
    }

    private static void Fill(ImmediateUi ui, string name, List<string> pressed)
    {
        // The strip is far wider than either window, so the title drags along its whole width. The
        // button expands over the space below, so a click there records the name.
        ui.DragWindow(new Rect(0, 0, 10_000, 20));
        using (ui.Column(LayoutOptions.Expand))
        {
            if (ui.Button(name, LayoutOptions.Expand))
                pressed.Add(name);
        }
    }

    /// <summary>A retained button that covers the screen below everything that immediate mode draws.</summary>
    private static Counter Stage(Rect place)
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        var rect = UiRect.Create("Under", canvas.Transform);
        // Both anchors sit at the canvas's (0, 0) corner, so the offsets below are plain positions
        // from there.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SetOffsets(place.Min, place.Max);
        rect.Owner.Add<Image>();
        return rect.Owner.Add<Counter>();
    }

    private sealed class Counter : Component, IOnClick
    {
        public int Clicks;

        public void OnClick(PointerEvent pointer) => Clicks++;
    }
}
