namespace Tolvara.Samples;

/// <summary>
/// A tour of the immediate-mode UI: a window that grows from one button into tabs, with labels in Chinese and a large
/// line, a text field, a long grid of choices in a scroll view, and a breadcrumb that wraps.
/// </summary>
public sealed class ImmediateTour : Component, IOnImmediateUi
{
    private const float BreadcrumbGap = 6;

    private static readonly string[] s_tabs = ["Controls", "About"];

    private static readonly string[] s_choices =
    [
        "Alder",
        "Birch",
        "Cedar",
        "Dogwood",
        "Elm",
        "Fir",
        "Ginkgo",
        "Hazel",
        "Ilex",
        "Juniper",
        "Kapok",
        "Larch",
        "Maple",
        "Nutmeg",
        "Oak",
        "Pine",
        "Quince",
        "Rowan",
        "Spruce",
        "Teak",
        "Ulmus",
        "Viburnum",
        "Willow",
        "Xylosma",
        "Yew",
        "Zelkova",
    ];

    private static readonly string[] s_crumbs =
    [
        "home",
        "traveller",
        "maps",
        "north",
        "coast",
        "harbour",
        "lighthouse",
        "keeper's log",
        "winter",
        "storms",
    ];

    private readonly Action<int> _drawWindow;

    /// <summary>Where the window is, in pixels from the top left.</summary>
    public Rect WindowRect = new(40, 40, 110, 70);

    /// <summary>Whether the window shows its tabs, or only the button that opens them.</summary>
    public bool Expanded;

    public int Tab;

    /// <summary>What the text field holds.</summary>
    public string Traveller = "旅人";

    /// <summary>The chosen tree of the grid.</summary>
    public int Choice;

    public Vector2 Scroll;

    /// <summary>The crumb that was clicked last, or -1.</summary>
    public int Crumb = -1;

    // The greeting of the name that the field held last, made again only when the name changes.
    private (string Name, string Text) _greeting = ("", "Hello, .");

    public ImmediateTour() => _drawWindow = DrawWindow;

    /// <summary>Rectangles of the last frame's controls, in pixels from the top left, for those who drive it.</summary>
    public Rect OpenRect,
        CloseRect,
        FieldRect,
        ScrollRect,
        LargeLineRect,
        SmallLineRect;

    /// <summary>Shows the tabs.</summary>
    public void Open() => (Expanded, WindowRect.Size) = (true, new Vector2(640, 470));

    public void OnImmediateUi(ImmediateUi ui) =>
        WindowRect = ui.Window(0, WindowRect, _drawWindow, Expanded ? "Immediate tour" : "Tour");

    private void DrawWindow(int id)
    {
        var ui = ImmediatePass.Ui;
        ui.DragWindow(new Rect(0, 0, 10_000, 24));
        if (!Expanded)
        {
            if (ui.Button("Open", LayoutOptions.Fixed(80, 30)))
                Open();
            OpenRect = ui.LastRect;
            return;
        }
        DrawTabs(ui);
        if (Tab == 0)
            DrawControls(ui);
        else
            DrawAbout(ui);
    }

    private void DrawTabs(ImmediateUi ui)
    {
        using var row = ui.Row();
        if (ui.Button("Close", LayoutOptions.OfHeight(30)))
            (Expanded, WindowRect.Size) = (false, new Vector2(110, 70));
        CloseRect = ui.LastRect;
        for (int i = 0; i < s_tabs.Length; i++)
        {
            ui.TextTint = i == Tab ? Color.White : Color.Gray;
            if (ui.Button(s_tabs[i], LayoutOptions.OfHeight(30)))
                Tab = i;
        }
        ui.TextTint = Color.White;
    }

    private void DrawControls(ImmediateUi ui)
    {
        using var row = ui.Row(LayoutOptions.Expand);
        using (ui.Column(new LayoutOptions(Width: 330)))
        {
            using (ui.Panel("标签"))
            {
                ui.Label("你好，世界。这是一个即时模式的窗口。");
                SmallLineRect = ui.LastRect;
                ui.Label("<b>粗体</b>、<i>斜体</i>和<color=#6fb2f0>彩色</color>的文字");
                ui.Label("<size=80>大字</size>");
                LargeLineRect = ui.LastRect;
            }
            using (ui.Row())
            {
                ui.Label("Name");
                ui.TextField(ref Traveller);
                FieldRect = ui.LastRect;
            }
            ui.Label(Greeting());
            DrawBreadcrumb(ui, 320);
        }
        using (ui.Column())
        {
            ui.Label("Trees");
            using (ui.Scroll(ref Scroll))
                Choice = ui.ChoiceGrid(Choice, s_choices, 2);
            ScrollRect = ui.LastRect;
        }
    }

    private string Greeting()
    {
        if (_greeting.Name != Traveller)
            _greeting = (Traveller, "Hello, " + Traveller + ".");
        return _greeting.Text;
    }

    /// <summary>Crumbs that start a new row where the next would not fit, measured by their style.</summary>
    private void DrawBreadcrumb(ImmediateUi ui, float width)
    {
        var style = ui.Skin.Button;
        float used = 0;
        var row = ui.Row();
        for (int i = 0; i < s_crumbs.Length; i++)
        {
            float crumb = style.Measure(s_crumbs[i]).X;
            if (used > 0 && used + crumb > width)
            {
                row.Dispose();
                row = ui.Row();
                used = 0;
            }
            used += crumb + BreadcrumbGap + style.Margin.Left;
            if (ui.Button(s_crumbs[i], LayoutOptions.OfWidth(crumb)))
                Crumb = i;
        }
        row.Dispose();
    }

    private static void DrawAbout(ImmediateUi ui)
    {
        var style = ui.Skin.Label.Copy();
        style.WordWrap = true;
        ui.Label(
            "Everything in this window is described again every frame by a few lines of C#, with no object behind any "
                + "control. Layout is automatic: rows, columns, gaps and springs; the window moves by its title.",
            style: style
        );
        ui.Spring();
        using (ui.Row())
        {
            ui.Spring();
            ui.Label("Drag the title to move the window.");
            ui.Spring();
        }
    }
}
