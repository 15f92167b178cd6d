/*
 * Draws a debug overlay through the immediate-mode UI and measures the frame rate that it shows.
 * OnUpdate counts frames and refreshes the FPS figure, while OnImmediateUi hands the cached
 * DrawWindow delegate to the UI. DrawWindow draws either the lone FPS button or the tab row
 * followed by the body of the selected tab. Those bodies add their text and buttons through Line
 * and TabButton, which also record what was drawn in Lines and ButtonRects.
 */
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Diagnostics;

/// <summary>
/// A draggable window titled "DEBUGGER": shrunk, one FPS button; expanded, the FPS button and five tabs of memory,
/// system, screen, quality and environment figures.
/// </summary>
public sealed class DebugWindowTest : Component, IOnImmediateUi
{
    private const float Megabyte = 1_000_000;

    /// <summary>
    /// The order here is the order on screen and the index into TabRects. Console has no entry, and
    /// as the zero value it is the initial _debugType, so a freshly expanded window shows just the
    /// button row until a tab is clicked.
    /// </summary>
    private static readonly (string Text, DebugType Type)[] s_tabs =
    [
        ("Memory", DebugType.Memory),
        ("System", DebugType.System),
        ("Screen", DebugType.Screen),
        ("Quality", DebugType.Quality),
        ("Environment", DebugType.Environment),
    ];

    /// <summary>
    /// When false the window is not drawn, but OnUpdate goes on counting, so the FPS figure is
    /// current when it is shown again.
    /// </summary>
    public bool AllowDebugging = true;
    public DebugType _debugType;
    public bool _expansion;
    public Rect _windowRect = new(0, 0, 100, 60);
    public Vector2 _scrollSystemView;
    public int _fps;
    public Color _fpsColor = Color.White;
    public int _frameNumber;
    public float _lastShowFPSTime;

    private readonly Action<int> _draw;

    /// <summary>
    /// One delegate is made here and reused, so that drawing does not allocate a new one on each
    /// pass.
    /// </summary>
    public DebugWindowTest() => _draw = DrawWindow;

    /// <summary>The FPS button's rectangle and each tab button's, in pixels from the top left, as last drawn.</summary>
    public Rect FpsButtonRect { get; private set; }

    public Rect[] TabRects { get; } = new Rect[s_tabs.Length];

    /// <summary>The rectangles of the tab's own buttons, in the order of the table.</summary>
    public List<Rect> ButtonRects { get; } = [];

    /// <summary>The lines that the selected tab shows, for those who read it.</summary>
    public List<string> Lines { get; } = [];

    public void OnImmediateUi(ImmediateUi ui)
    {
        if (AllowDebugging)
            _windowRect = ui.Window(0, _windowRect, _draw, "DEBUGGER");
    }

    /// <summary>
    /// Starts the first measuring interval now; from zero, it would also span the time before this
    /// component started and give too low a figure.
    /// </summary>
    protected override void OnStart() => _lastShowFPSTime = (float)Clock.Realtime;

    protected override void OnUpdate()
    {
        _frameNumber++;
        float now = (float)Clock.Realtime;
        // Waiting for a full second also keeps the divisor below at 1 or more.
        if (now - _lastShowFPSTime < 1)
            return;
        // The cast drops the fraction: 90 frames in 1.2 seconds give 75, and 61 frames in 1.02
        // seconds give 59.
        _fps = (int)(_frameNumber / (now - _lastShowFPSTime));
        (_frameNumber, _lastShowFPSTime) = (0, now);
    }

    private void DrawWindow(int id)
    {
        var ui = ImmediatePass.Ui;
        // The top 20 pixels are the drag handle; the width merely has to exceed the window's,
        // which is 100 or 600.
        ui.DragWindow(new Rect(0, 0, 10_000, 20));
        if (!_expansion)
        {
            ui.TextTint = _fpsColor;
            if (ui.Button("FPS:" + _fps, LayoutOptions.Fixed(80, 30)))
                (_expansion, _windowRect.Size) = (true, new Vector2(600, 360));
            FpsButtonRect = ui.LastRect;
            // Leaves before the lists are cleared, so Lines and ButtonRects keep the last expanded
            // contents while the window is shrunk.
            return;
        }
        DrawTabs(ui);
        Lines.Clear();
        ButtonRects.Clear();
        switch (_debugType)
        {
            case DebugType.Memory:
                DrawMemory(ui);
                break;
            case DebugType.System:
                DrawSystem(ui);
                break;
            case DebugType.Screen:
                DrawScreen(ui);
                break;
            case DebugType.Quality:
                DrawQuality(ui);
                break;
            case DebugType.Environment:
                DrawEnvironment(ui);
                break;
        }
    }

    private void DrawTabs(ImmediateUi ui)
    {
        // The row stays open until the method returns, which puts the FPS button and the tabs side
        // by side.
        using var row = ui.Row();
        ui.TextTint = _fpsColor;
        if (ui.Button("FPS:" + _fps, LayoutOptions.OfHeight(30)))
            (_expansion, _windowRect.Size) = (false, new Vector2(100, 60));
        FpsButtonRect = ui.LastRect;
        for (int i = 0; i < s_tabs.Length; i++)
        {
            ui.TextTint = _debugType == s_tabs[i].Type ? Color.White : Color.Gray;
            // A click takes effect before DrawWindow reaches its switch, so the new tab's body
            // appears in the same pass; its tint follows on the next.
            if (ui.Button(s_tabs[i].Text, LayoutOptions.OfHeight(30)))
                _debugType = s_tabs[i].Type;
            TabRects[i] = ui.LastRect;
        }
        // Undoes the gray that an unselected last tab leaves behind, before the body is drawn.
        ui.TextTint = Color.White;
    }

    private void DrawMemory(ImmediateUi ui)
    {
        ui.Label("Memory Information");
        using (ui.Column(style: ui.Skin.Box))
        {
            Line(ui, "总内存：", Megabytes(Memory.Reserved));
            Line(ui, "已占用内存：", Megabytes(Memory.Allocated));
            Line(ui, "空闲中内存：", Megabytes(Memory.Unused));
            Line(ui, "总托管堆内存：", Megabytes(Memory.ManagedHeapSize));
            Line(ui, "已占用托管堆内存：", Megabytes(Memory.ManagedInUse));
        }
        if (TabButton(ui, "卸载未使用的资源"))
            Assets.UnloadUnused();
        // A blocking, compacting collection of all generations, so the game stands still until it
        // is done.
        if (TabButton(ui, "使用GC垃圾回收"))
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private void DrawSystem(ImmediateUi ui)
    {
        ui.Label("System Information");
        using var box = ui.Column(style: ui.Skin.Box);
        // Declared after the box, so it is disposed first and the scroll area closes inside it.
        // The field keeps the scroll position between passes.
        using var scroll = ui.Scroll(ref _scrollSystemView);
        Line(ui, "操作系统：", DeviceInfo.OperatingSystem);
        Line(ui, "系统内存：", DeviceInfo.MemoryMegabytes + "MB");
        Line(ui, "处理器：", DeviceInfo.ProcessorType);
        Line(ui, "处理器数量：", DeviceInfo.ProcessorCount.ToString());
        Line(ui, "显卡：", Gpu.Name);
        Line(ui, "显卡类型：", Gpu.ApiName);
        Line(ui, "显存：", Gpu.MemoryMegabytes + "MB");
        Line(ui, "显卡标识：", DeviceInfo.GraphicsDeviceId.ToString());
        Line(ui, "显卡供应商：", Gpu.Vendor);
        Line(ui, "显卡供应商标识码：", DeviceInfo.GraphicsVendorId.ToString());
        Line(ui, "设备模式：", DeviceInfo.Model);
        Line(ui, "设备名称：", DeviceInfo.Name);
        Line(ui, "设备类型：", DeviceInfo.Kind.ToString());
        Line(ui, "设备标识：", DeviceInfo.UniqueId);
    }

    private void DrawScreen(ImmediateUi ui)
    {
        ui.Label("Screen Information");
        using (ui.Column(style: ui.Skin.Box))
        {
            Line(ui, "DPI：", Screen.Dpi.ToString());
            Line(ui, "分辨率：", $"{Screen.Width} x {Screen.Height}");
        }
        // Passes the present size back, so that only the full-screen mode flips.
        if (TabButton(ui, "全屏"))
            Screen.RequestResolution(Screen.Width, Screen.Height, !Screen.FullScreen);
    }

    private void DrawQuality(ImmediateUi ui)
    {
        ui.Label("Quality Information");
        using (ui.Column(style: ui.Skin.Box))
        {
            // Marks the ends of the range: with 6 levels, 0 is tagged lowest and 5 highest. With a
            // single level the first test wins, so it reads as lowest.
            string end =
                QualityLevels.Current == 0 ? " [最低]"
                : QualityLevels.Current == QualityLevels.Count - 1 ? " [最高]"
                : "";
            Line(ui, "图形质量：", QualityLevels.CurrentName + end);
        }
        if (TabButton(ui, "降低一级图形质量"))
            QualityLevels.Decrease();
        if (TabButton(ui, "提升一级图形质量"))
            QualityLevels.Increase();
    }

    private void DrawEnvironment(ImmediateUi ui)
    {
        ui.Label("Environment Information");
        using (ui.Column(style: ui.Skin.Box))
        {
            Line(ui, "项目名称：", Application.ProductName);
            Line(ui, "项目版本：", Application.Version);
            Line(ui, "Vanta版本：", DeviceInfo.EngineVersion);
            Line(ui, "公司名称：", Application.CompanyName);
        }
        if (TabButton(ui, "退出程序"))
            Application.Quit();
    }

    private void Line(ImmediateUi ui, string name, string value)
    {
        string line = name + value;
        ui.Label(line);
        Lines.Add(line);
    }

    /// <summary>
    /// Records the rectangle whether or not the button was clicked, so an index in ButtonRects
    /// matches the drawing order: on the memory tab, 0 unloads assets and 1 collects garbage.
    /// </summary>
    private bool TabButton(ImmediateUi ui, string text)
    {
        bool clicked = ui.Button(text, LayoutOptions.OfHeight(30));
        ButtonRects.Add(ui.LastRect);
        return clicked;
    }

    /// <summary>
    /// Decimal megabytes, rounded down: 268,435,456 bytes read 268MB, not 256MB.
    /// </summary>
    private static string Megabytes(long bytes) => (long)(bytes / Megabyte) + "MB";
}
