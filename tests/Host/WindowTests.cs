/*
 * Drives a game window from outside and checks what reaches the game inside it. The test sends
 * clicks, keys, resizes and close requests through GameWindow, while WindowProbe, which the scene
 * names, answers only through the log. The test waits for the expected line before it moves on, so
 * the order of actions and waits matters.
 */
namespace Tolvara.Tests.Host;

public sealed class WindowTests
{
    [Fact]
    public void The_window_takes_input_resizes_and_closes_when_the_game_agrees()
    {
        using var content = new TempFolder();
        content.Write(
            "scenes/start.scene.json",
            """{ "objects": [{ "name": "Probe", "WindowProbe": {}, "CornerProbe": {} }] }"""
        );
        using var window = new GameWindow(
            "--content",
            content.Path,
            "--size",
            "320x200",
            "--screenshot",
            content["last.png"]
        );
        var game = window.Game;
        game.WaitForOutput("ready");

        // The window counts y from the top and the game from the bottom: 200 - 1 - 49 = 150.
        window.Click(30, 49);
        game.WaitForOutput("click at 30, 150");
        window.Type("hi");
        window.Press("ctrl+v");
        window.Press("Escape");
        game.WaitForOutput("back after 'hicopied'");

        window.Resize(400, 300);
        game.WaitForOutput("size 400x300");
        window.Press("F1");
        game.WaitForOutput("size 200x150");
        // The window stays at 400x300 while the game now has 200x150, so positions halve: 100 / 2
        // = 50 and (300 - 1 - 99) / 2 = 100.
        window.Click(100, 99);
        game.WaitForOutput("click at 50, 100");
        var shown = window.Capture();
        Assert.Equal(new Rect(0, 0, 16, 8), shown.BoundsOf(pixel => pixel.R > 0.5f));
        Assert.Equal(Color.Blue, shown[399, 299]);

        window.RequestClose();
        game.WaitForOutput("close refused");
        window.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("quit", game.Output);
        Assert.Empty(game.Errors);
        // The saved picture has the game's resolution, not the window's.
        Assert.Equal(new Rect(0, 0, 200, 150), Picture.Load(content["last.png"]).Whole);
    }

    /// <summary>Reports what reaches it, halves the resolution on F1, and refuses the first request to close.</summary>
    private sealed class WindowProbe : Component
    {
        private string _text = "";

        protected override void OnStart()
        {
            Input.StartTextInput();
            Input.Clipboard = "copied";
            Input.SetCursor(new([Color.Red], Int2.One, Int2.Zero));
            Screen.Resized += () => Log.Info($"size {Screen.Width}x{Screen.Height}");
            // Having a handler is what refuses the request. It removes itself, so the second
            // request ends the game.
            Application.CloseHandler = () =>
            {
                Application.CloseHandler = null;
                Log.Info("close refused");
            };
            Log.Info("ready");
        }

        protected override void OnUpdate()
        {
            // Strokes are gathered before BackPressed is read below, so the line logged on Escape
            // already holds 'hi' and the pasted 'copied'.
            foreach (var stroke in Input.Keystrokes)
                _text += stroke is { Key: Key.V, Modifiers: KeyModifiers.Control } ? Input.Clipboard : stroke.Text;
            if (Input.Touches is [{ Phase: TouchPhase.Ended } touch])
                Log.Info($"click at {touch.Position.X}, {touch.Position.Y}");
            if (Input.BackPressed)
                Log.Info($"back after '{_text}'");
            if (Input.WasPressed(Key.F1))
                Screen.RequestResolution(Screen.Width / 2, Screen.Height / 2, fullScreen: true);
        }

        protected override void OnQuit() => Log.Info("quit");
    }
}
