using QZCrash;

namespace Tolvara.Samples;

/// <summary>
/// A test menu of the crash-report SDK, drawn with the immediate-mode UI: it initialises the SDK with a test app,
/// reports an extra text and file, and crashes the process in several ways.
/// </summary>
public sealed class QZCrashTestIMGUI : Component, IOnImmediateUi
{
    private const float Margin = 30;

    public float BUTTON_WIDTH = 320;
    public float BUTTON_HEIGHT;

    /// <summary>The crash SDK's test app.</summary>
    public string appId = "1380002";

    /// <summary>The test app's key, 32 lower-case hexadecimal digits, which the scene sets.</summary>
    public string appKey = "";

    public Area area = Area.kAbroad;

    /// <summary>The running width of the current row of buttons.</summary>
    public float width;

    /// <summary>Each button's rectangle as last drawn, by its text, in pixels from the top left.</summary>
    public Dictionary<string, Rect> ButtonRects { get; } = [];

    public void OnImmediateUi(ImmediateUi ui)
    {
        BUTTON_WIDTH = Screen.Width > Screen.Height ? Screen.Width / 6 : Screen.Width / 4;
        BUTTON_HEIGHT = BUTTON_WIDTH * 0.3f;
        using var area = ui.Area(new Rect(Margin, Margin, Screen.Width, Screen.Height));
        using var column = ui.Column();
        width = BUTTON_WIDTH + Margin;
        DrawMenu(ui, "Crash Menu", CrashMenu);
        resizeWidth();
        DrawMenu(ui, "Crash Menu Android", AndroidMenu);
    }

    public void resizeWidth() => width = BUTTON_WIDTH + Margin;

    /// <summary>After a button: the row ends where the next would pass the screen's width.</summary>
    public void nextLine(ImmediateUi ui, ref ImmediateUi.Scope row)
    {
        width += BUTTON_WIDTH;
        if (width <= Screen.Width)
            return;
        row.Dispose();
        row = ui.Row();
        resizeWidth();
    }

    private void CrashMenu(ImmediateUi ui, ref ImmediateUi.Scope row)
    {
        if (MenuButton(ui, ref row, "InitQZCrashSdk"))
            QZCrashAgent.InitQZCrashSdk(appId, appKey, area, "", "");
        if (MenuButton(ui, ref row, "ReportExtraInfo"))
            QZCrashAgent.ReportExtraInfo("TestReportExtraInfo");
        if (MenuButton(ui, ref row, "ReportExtraFile"))
            ReportExtraFile();
        if (MenuButton(ui, ref row, "TestVantaCrash"))
            Crash.Force(CrashKind.AccessViolation);
    }

    private void AndroidMenu(ImmediateUi ui, ref ImmediateUi.Scope row)
    {
        if (MenuButton(ui, ref row, "TestJavaCrash"))
            QZCrashAgentTest.TestJavaCrash();
        if (MenuButton(ui, ref row, "TestNativeCrash"))
            QZCrashAgentTest.TestNativeCrash();
        if (MenuButton(ui, ref row, "TestANRCrash"))
            QZCrashAgentTest.TestANRCrash();
    }

    private delegate void MenuBody(ImmediateUi ui, ref ImmediateUi.Scope row);

    private void DrawMenu(ImmediateUi ui, string title, MenuBody body)
    {
        ui.Box(title, LayoutOptions.OfWidth(BUTTON_WIDTH));
        var row = ui.Row();
        body(ui, ref row);
        row.Dispose();
    }

    private bool MenuButton(ImmediateUi ui, ref ImmediateUi.Scope row, string text)
    {
        bool clicked = ui.Button(text, LayoutOptions.Fixed(BUTTON_WIDTH, BUTTON_HEIGHT));
        if (!ui.IsRecording)
            ButtonRects[text] = ui.LastRect;
        nextLine(ui, ref row);
        return clicked;
    }

    private static void ReportExtraFile()
    {
        Log.Info("QZCrash:ReportExtraFile");
        string path = Application.DataDirectory + "/temp.txt";
        if (!GameFiles.Exists(path))
            AtomicFile.WriteAllText(path, "Test Vanta plugin crash demo.");
        QZCrashAgent.ReportExtraFile(path);
    }
}
