/*
 * Plays the "console" scene in a TestGame with real graphics and input, and checks the debug
 * console, its profiler windows and the scene inspector by what they show. The constructor loads
 * the scene and steps once, so each test starts from a fresh game. Commands go in either as key
 * presses through Enter, which needs the console open, or directly through DebugConsole.Submit.
 * Changes in the windows appear after a step, so tests step the game before they read lines or
 * button positions.
 */
using Tolvara.Diagnostics;
using Vanta.UI;
using static Tolvara.Tests.Immediate.ScreenPlaces;

namespace Tolvara.Tests.Console;

public sealed class ConsoleSceneTests : IDisposable
{
    private readonly TestGame _game;

    public ConsoleSceneTests()
    {
        var options = new TestGameOptions
        {
            Width = 1200,
            Height = 540,
            RealContent = true,
        };
        // The power readout test computes its expected lines from these figures, so the two must
        // change together.
        options.Files["StandIns/Battery.asset.json"] =
            """{ "$type": "BatterySettings", "Charge": 2000000, "Percent": 50, "Current": -350000, "Voltage": 3800 }""";
        _game = TestGame.StartWithGraphics(options);
        _game.LoadScene("console");
        _game.Step();
    }

    /// <summary>
    /// A field keeps the arrays reachable until the test sets it to null; a local could be
    /// collected earlier, before the first measurement.
    /// </summary>
    private byte[][]? _garbage;

    private GameDebugHandler Handler => _game.Find<GameDebugHandler>("Console");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_console_takes_typed_commands_and_keeps_the_panel_quiet_until_it_closes()
    {
        var payload = _game.Find<Label>("Payload");
        string before = payload.Text;
        _game.Input.Press(Key.Backquote);
        Assert.True(DebugConsole.IsOpen);
        // The same button is clicked with the console open and again after it closes; only the
        // second click may reach the panel and log its error.
        _game.Click("Log an error");
        Assert.Empty(_game.Log.Errors);

        Enter("hello 1 2");
        Assert.Equal("hello 1 2", payload.Text);
        // Spaces around the command are trimmed before it is passed on, so the label shows
        // "#power".
        Enter("  #power  ");
        Assert.Equal("#power", payload.Text);
        Assert.True(Handler.Get<PowerProfiler>()!.IsRunning);
        // The label keeps the previous command, which shows that "#@" is not passed on as a
        // payload.
        Enter("#@");
        Assert.Equal("#power", payload.Text);

        _game.Input.Press(Key.Backquote);
        Assert.False(DebugConsole.IsOpen);
        _game.Click("Log an error");
        Assert.Single(_game.Log.Errors);
        Assert.NotEqual(before, payload.Text);
    }

    [Fact]
    public void Hiding_the_fps_label_clears_its_region()
    {
        var region = Flip(Handler.FpsRect with { Width = 80, Height = 30 });
        // Makes sure that the label is drawn at all; otherwise the count of 0 after hiding it
        // would prove nothing.
        Assert.True(_game.Capture().Count(IsRed, region) > 20);
        DebugConsole.Open();
        _game.Step(2);
        Enter("###");
        DebugConsole.Close();
        Assert.Equal(0, _game.Capture().Count(IsRed, region));
    }

    [Fact]
    public void The_debug_window_grows_shows_real_figures_and_steps_through_the_quality_levels()
    {
        DebugConsole.Submit("#profiler");
        _game.Step(2);
        var window = Handler.Get<DebugWindowTest>()!;
        var shrunk = window._windowRect;
        _game.Input.Click(Middle(window.FpsButtonRect));
        _game.Step(2);
        Assert.Equal(new Vector2(600, 360), window._windowRect.Size);
        Assert.Equal(new Vector2(100, 60), shrunk.Size);

        _game.Input.Click(Middle(window.TabRects[0]));
        _game.Step();
        Assert.Contains(
            window.Lines,
            line => line.StartsWith("总内存：") && line.EndsWith("MB") && line != "总内存：0MB"
        );

        _game.Input.Click(Middle(window.TabRects[3]));
        _game.Step();
        // Starts at High and clicks three times for two steps down: the third click finds Low
        // already the lowest level and changes nothing.
        var seen = new List<string> { window.Lines[0] };
        for (int i = 0; i < 3; i++)
        {
            _game.Input.Click(Middle(window.ButtonRects[0]));
            _game.Step();
            seen.Add(window.Lines[0]);
        }
        Assert.Equal(
            ["图形质量：High [最高]", "图形质量：Medium", "图形质量：Low [最低]", "图形质量：Low [最低]"],
            seen
        );

        var title = window._windowRect;
        // The drag starts 8 pixels below the window's top edge and covers 40 pixels each way, so
        // the window must move by exactly (40, 40).
        _game.Input.Drag(Flip(title.Position + new Vector2(300, 8)), Flip(title.Position + new Vector2(340, 48)));
        Assert.Equal(title.Position + new Vector2(40, 40), window._windowRect.Position);
    }

    [Fact]
    public void The_battery_readout_shows_the_stand_in_battery_discharging()
    {
        DebugConsole.Submit("#power");
        _game.Step(2);
        var lines = Handler.Get<PowerProfiler>()!.Lines;
        // A charge of 2000000 at 50 percent makes 4000000 when full, shown as 4000, and 3800 is
        // shown as 3.8.
        Assert.Equal("<size=80>电池总容量4000毫安,电压3.8伏</size>", lines[0]);
        // The power is -350 × 3.8 = -1330 and the time is 4000 / -350 = -11.43 hours; both are
        // negative because the battery is discharging.
        Assert.Equal("<size=80>实时电流-350毫安,实时功率-1330,满电量能玩-11.43小时</size>", lines[1]);
    }

    [Fact]
    public void Switching_a_prop_off_in_the_inspector_takes_it_from_the_picture()
    {
        DebugConsole.Submit("#ins");
        var inspector = Inspector.Open();
        _game.Step(2);
        var ball = SceneSearch.ByName("Ball")!;
        var before = _game.Capture();
        _game.Input.Click(Middle(inspector.Switches[ball]));
        inspector.Enabled = false;
        var after = _game.Capture();
        Assert.False(ball.Active);
        Assert.True(after.DifferenceFrom(before, new Rect(500, 180, 200, 160)) > 0.05);
    }

    [Fact]
    public void Talk_logs_the_scene_load_opens_the_dialogue_scene_and_raises_its_parameters()
    {
        var payloads = new List<object?>();
        using var listening = Orbix.EventBus.Register(GameDebugHandler.GmEvent, payloads.Add);
        DebugConsole.Submit("#talk a  b");
        _game.Step(3);
        // The two spaces between the parameters arrive as one.
        Assert.Equal(["#talk a b"], payloads);
        Assert.Contains(_game.Log.Errors, error => error.Contains("TalkScene"));
        Assert.Equal("TalkScene", Scenes.Active.Name);
    }

    [Fact]
    public void Collecting_from_the_memory_tab_lowers_the_managed_heap_in_use()
    {
        DebugConsole.Submit("#profiler");
        _game.Step(2);
        var window = Handler.Get<DebugWindowTest>()!;
        (window._expansion, window._debugType, window._windowRect) = (true, DebugType.Memory, new(20, 60, 600, 360));
        // Lets the window draw its memory tab, so that ButtonRects holds that tab's buttons before
        // one is clicked.
        _game.Step(2);
        // Allocates 64 arrays of 1 MiB. The check below asks for a drop of more than 32 MiB, half
        // of that, which leaves room for whatever else is allocated meanwhile.
        _garbage = [.. Enumerable.Range(0, 64).Select(_ => new byte[1 << 20])];
        long before = Memory.ManagedInUse;
        _garbage = null;
        _game.Input.Click(Middle(window.ButtonRects[1]));
        Assert.True(Memory.ManagedInUse < before - (32 << 20));
    }

    [Fact]
    public void A_handler_made_again_raises_each_command_once()
    {
        var payloads = new List<object?>();
        using var listening = Orbix.EventBus.Register(GameDebugHandler.GmEvent, payloads.Add);
        // The first handler must stop listening when it is destroyed; if it stayed registered,
        // "once" would be raised twice.
        Handler.Owner.Destroy();
        _game.Step();
        new SceneObject("Again").Add<GameDebugHandler>();
        DebugConsole.Submit("once");
        Assert.Equal(["once"], payloads);
    }

    private void Enter(string line)
    {
        _game.Input.Type(line);
        _game.Input.Press(Key.Enter);
    }

    private static bool IsRed(Color color) => color.R > 0.6f && color.G < 0.3f && color.B < 0.3f;
}
