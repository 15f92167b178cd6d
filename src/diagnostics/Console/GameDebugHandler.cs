using Orbix;
using Vanta.UI;

namespace Tolvara.Diagnostics;

/// <summary>
/// Hooks the in-game console: commands without a handler of their own become "GameDebugHandler_GM" events for the
/// scripts, a few "#" commands act here, a red FPS label shows at the top and the engine's time scale is pinned.
/// </summary>
public sealed class GameDebugHandler : Component, IOnImmediateUi
{
    public const string GmEvent = "GameDebugHandler_GM";

    /// <summary>Whether the FPS label is drawn.</summary>
    public bool enable = true;

    /// <summary>The time scale that is set every frame.</summary>
    public float timeScale = 1;

    /// <summary>Seconds of real time between two refreshes of the FPS figure.</summary>
    public float m_UpdateShowDeltaTime = 0.05f;

    public float m_LastUpdateShowTime;
    public int m_FrameUpdate;
    public float m_FPS;
    public UiStyle? fpsStyle;

    /// <summary>The UI event source that is switched off while the console is open.</summary>
    public UiEventSource? eventSystem;

    private readonly Func<bool> _open;
    private readonly Func<bool> _close;
    private readonly ConsoleCommand _enter;
    private string _fpsText = "FPS:0";
    private double _shownFps = double.NaN;

    public GameDebugHandler() => (_open, _close, _enter) = (OpenConsole, CloseConsole, CommondOnEnter);

    /// <summary>Where the FPS label was drawn, in pixels from the top left; empty while it is hidden.</summary>
    public Rect FpsRect { get; private set; }

    public bool OpenConsole()
    {
        if (DebugConsole.DisablesUiWhileOpen)
        {
            eventSystem = UiEventSource.Current;
            eventSystem.Enabled = false;
        }
        return true;
    }

    public bool CloseConsole()
    {
        if (eventSystem.IsAlive())
            eventSystem.Enabled = true;
        return true;
    }

    public bool CommondOnEnter(string command, string[] parameters)
    {
        command = command.Trim();
        if (command == "###")
        {
            enable = false;
            return true;
        }
        if (command == "#@")
            return true;
        RunBuiltIn(command);
        EventBus.Raise(GmEvent, parameters.Length == 0 ? command : command + " " + string.Join(' ', parameters));
        return true;
    }

    public void OnImmediateUi(ImmediateUi ui)
    {
        FpsRect = default;
        if (!enable)
            return;
        ui.Label(new Rect(Screen.Width / 2, 0, 200, 200), FpsText(), fpsStyle);
        FpsRect = ui.LastRect;
    }

    protected override void OnCreated()
    {
        DebugConsole.AboutToOpen += _open;
        DebugConsole.AboutToClose += _close;
        DebugConsole.DefaultHandler += _enter;
    }

    protected override void OnStart()
    {
        m_LastUpdateShowTime = (float)Clock.Realtime;
        fpsStyle = ImmediatePass.Ui.Themed.Label.Copy();
        (fpsStyle.Background, fpsStyle.TextColor, fpsStyle.FontSize) = (null, Color.Red, 25);
    }

    protected override void OnUpdate()
    {
        m_FrameUpdate++;
        float now = (float)Clock.Realtime;
        if (now - m_LastUpdateShowTime >= m_UpdateShowDeltaTime)
        {
            m_FPS = m_FrameUpdate / (now - m_LastUpdateShowTime);
            m_FrameUpdate = 0;
            m_LastUpdateShowTime = now;
        }
        Clock.Scale = timeScale;
    }

    // Left on the console, the hooks of a destroyed handler would raise every command twice once the scene opens again.
    protected override void OnDestroyed()
    {
        DebugConsole.AboutToOpen -= _open;
        DebugConsole.AboutToClose -= _close;
        DebugConsole.DefaultHandler -= _enter;
    }

    private void RunBuiltIn(string command)
    {
        switch (command)
        {
            case "#power":
                Toggle<PowerProfiler>();
                break;
            case "#profiler":
                Toggle<DebugWindowTest>();
                break;
            case "#talk":
                Log.Error("SceneLoader.Load(\"TalkScene\")", this);
                SceneLoader.Load("TalkScene");
                break;
            case "#ins":
                DebugConsole.OpenInspector();
                break;
        }
    }

    private void Toggle<T>()
        where T : Component
    {
        if (Get<T>() is { } shown)
            shown.Enabled = !shown.Enabled;
        else
            Owner.Add<T>();
    }

    private string FpsText()
    {
        double rounded = Math.Round(m_FPS, MidpointRounding.ToEven);
        if (rounded != _shownFps)
            (_shownFps, _fpsText) = (rounded, $"FPS:{rounded}");
        return _fpsText;
    }
}
