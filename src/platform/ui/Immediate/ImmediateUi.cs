namespace Vanta.UI;

/// <summary>
/// Draws windows and controls that code describes anew every frame, with no objects behind them. Positions are
/// back-buffer pixels from the top left. Each hook is called twice a frame: once to record what automatic layout must
/// place, and once to draw and take input, so a control knows its rectangle when it is drawn. Ids come from a control's
/// kind, its text and how many like it came before, so that a pass which leaves some out only loses those.
/// </summary>
public sealed partial class ImmediateUi
{
    private readonly Dictionary<(Component, int), Surface> _surfaces = [];
    private readonly List<Surface> _windows = [];
    private readonly List<Surface> _screens = [];
    private readonly List<Surface> _recorded = [];
    private readonly List<IOnImmediateUi> _hooks = [];
    private readonly List<Level> _levels = [];
    private readonly List<Surface> _gone = [];
    private UiSkin? _themed;
    private int _frame;
    private int _pass;
    private Component? _owner;
    private Surface? _surface;

    internal ImmediateUi() { }

    /// <summary>Whether this is the pass that only records what automatic layout must place; it draws nothing.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>The skin of the controls that follow. Each hook starts with the themed one.</summary>
    public UiSkin Skin
    {
        get => field ??= Themed;
        set;
    }

    /// <summary>Multiplies the text of the controls that follow. Each hook starts with white.</summary>
    public Color TextTint { get; set; } = Color.White;

    /// <summary>The last control's rectangle on the screen, in pixels from the top left.</summary>
    public Rect LastRect { get; private set; }

    internal ImmediateDrawing Drawing { get; } = new();

    /// <summary>The theme's skin, made once; copy it to change it.</summary>
    public UiSkin Themed => _themed ??= UiSkin.Themed();

    /// <summary>The clip and the offset of the innermost open level, which every control reads.</summary>
    private Rect Clip { get; set; }

    private Vector2 Offset { get; set; }

    private static Rect ScreenRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>Runs every hook for this frame, and tells whether the picture changed.</summary>
    internal bool RunFrame()
    {
        _frame++;
        ReadPointer();
        _hooks.Clear();
        _hooks.AddRange(RunningComponents<IOnImmediateUi>.All);
        foreach (var hook in _hooks)
        {
            if (hook is Component { IsRunning: true } component)
                RunHook(hook, component);
        }
        FinishPointer();
        return Compose();
    }

    private void RunHook(IOnImmediateUi hook, Component component)
    {
        _recorded.Clear();
        bool recorded = Call(hook, component, recording: true, logFailure: true);
        foreach (var surface in _recorded)
        {
            foreach (var root in surface.Roots)
                FlowLayout.Resolve(root, root.Rect);
        }
        Call(hook, component, recording: false, logFailure: recorded);
    }

    // What a hook opened is closed whether it returns or throws, so the next hook starts clean.
    private bool Call(IOnImmediateUi hook, Component component, bool recording, bool logFailure)
    {
        (_pass, IsRecording, _owner) = (_pass + 1, recording, component);
        (Skin, TextTint) = (Themed, Color.White);
        _levels.Clear();
        (Clip, Offset) = (ScreenRect, Vector2.Zero);
        _surface = SurfaceOf(component, Surface.ScreenId);
        try
        {
            hook.OnImmediateUi(this);
            CloseTo(0);
            DescribeWindows();
            return true;
        }
        catch (Exception exception)
        {
            if (logFailure)
                Log.Exception(exception, component);
            return false;
        }
        finally
        {
            _levels.Clear();
            _opened.Clear();
            _surface = null;
        }
    }

    /// <summary>The surface of a component's window or screen, started afresh for this pass.</summary>
    private Surface SurfaceOf(Component owner, int id)
    {
        if (!_surfaces.TryGetValue((owner, id), out var surface))
        {
            _surfaces[(owner, id)] = surface = new Surface(owner, id) { Rect = ScreenRect };
            if (surface.IsWindow)
                _windows.Add(surface);
        }
        if (surface.Pass != _pass)
        {
            surface.BeginPass(_pass, IsRecording);
            surface.Seen = _frame;
            if (IsRecording)
                _recorded.Add(surface);
            else if (!surface.IsWindow)
                _screens.Add(surface);
        }
        return surface;
    }

    /// <summary>Puts the frame's surfaces together, screens first and then windows from back to front.</summary>
    private bool Compose()
    {
        DropUnseen();
        Drawing.Begin();
        foreach (var screen in _screens)
        {
            Drawing.AddRange(screen.Draws);
            foreach (var area in screen.HitAreas)
                Drawing.AddHitArea(area);
        }
        foreach (var window in _windows)
        {
            Drawing.AddRange(window.Draws);
            Drawing.AddHitArea(window.Rect);
        }
        _screens.Clear();
        foreach (var surface in _surfaces.Values)
            surface.ForgetUnseen(_frame);
        return Drawing.Changed;
    }

    private void DropUnseen()
    {
        foreach (var surface in _surfaces.Values)
        {
            if (surface.Seen != _frame)
                _gone.Add(surface);
        }
        foreach (var surface in _gone)
        {
            _surfaces.Remove((surface.Owner, surface.WindowId));
            _windows.Remove(surface);
            if (_focused.Surface == surface)
                Unfocus();
        }
        _gone.Clear();
    }

    /// <summary>An open flow, and the offset and clip that hold for what is drawn inside it.</summary>
    private readonly record struct Level(
        Surface Surface,
        FlowGroup? Group,
        Vector2 Offset,
        Rect Clip,
        ControlKind Kind,
        int Id = 0,
        Rect Bar = default,
        Rect Handle = default,
        Rect Outer = default
    );
}
