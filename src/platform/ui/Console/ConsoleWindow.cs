namespace Vanta.UI;

/// <summary>
/// Draws the open console across the top of the screen: the kept log lines, newest at the bottom, over a line that
/// takes the keyboard. Up and Down walk the history.
/// </summary>
public sealed class ConsoleWindow : Component, IOnImmediateUi
{
    private const float ShareOfScreen = 0.45f;
    private const int WindowId = 0xc0;

    private readonly Action<int> _draw;

    private string _line = "";
    private Vector2 _scroll;
    private int _seenLines = -1;
    private int _historyStep;
    private bool _opened;

    public ConsoleWindow() => _draw = Draw;

    /// <summary>Where the typed line was drawn last, in pixels from the top left.</summary>
    public Rect LineRect { get; private set; }

    // A window, so that it lies over what the other hooks draw on the screen.
    public void OnImmediateUi(ImmediateUi ui) =>
        ui.Window(WindowId, new Rect(0, 0, Screen.Width, MathF.Round(Screen.Height * ShareOfScreen)), _draw, "Console");

    private void Draw(int id)
    {
        var ui = ImmediatePass.Ui;
        DrawLines(ui);
        DrawInput(ui);
    }

    protected override void OnEnabled() => (_opened, _line, _historyStep) = (true, "", 0);

    private void DrawLines(ImmediateUi ui)
    {
        // A new line scrolls to the bottom; the view keeps where the reader put it otherwise.
        if (!ui.IsRecording && DebugConsole.Lines.Count != _seenLines)
            (_seenLines, _scroll.Y) = (DebugConsole.Lines.Count, float.MaxValue);
        using var scroll = ui.Scroll(ref _scroll);
        foreach (string line in DebugConsole.Lines)
            ui.Label(line);
    }

    private void DrawInput(ImmediateUi ui)
    {
        // The key that opened the console typed its character too; the line takes the keyboard from the next frame.
        if (!ui.IsRecording && !_opened && !ui.HasKeyboard)
            ui.FocusNextField();
        if (!ui.IsRecording)
            _opened = false;
        bool entered = ui.TextField(ref _line);
        LineRect = ui.LastRect;
        if (ui.IsRecording)
            return;
        if (entered)
            Enter();
        else if (ui.HasKeyboard)
            WalkHistory();
    }

    private void Enter()
    {
        string line = _line;
        (_line, _historyStep) = ("", 0);
        DebugConsole.Submit(line);
    }

    private void WalkHistory()
    {
        var history = DebugConsole.History;
        int step = _historyStep + (Input.WasPressed(Key.Up) ? 1 : 0) - (Input.WasPressed(Key.Down) ? 1 : 0);
        step = Math.Clamp(step, 0, history.Count);
        if (step == _historyStep)
            return;
        _historyStep = step;
        _line = step == 0 ? "" : history[^step];
    }
}
