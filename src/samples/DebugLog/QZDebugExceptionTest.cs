namespace Tolvara.Samples;

/// <summary>
/// A list of error cases drawn with the immediate-mode UI over the whole screen. Choosing an entry runs its case of
/// <see cref="ExceptionProbe"/>, whose error leaves the pass uncaught, for the debug log's collection to report.
/// </summary>
public sealed class QZDebugExceptionTest : Component, IOnImmediateUi
{
    public int selGridIntCurrent;
    public int selGridIntDefault = -1;

    /// <summary>True until the first pass has recorded the entry chosen at the start.</summary>
    public bool isDefaultSelect = true;

    public Vector2 scrollPosition;

    public string[] selGridItems =
    [
        "Exception",
        "SystemException",
        "ApplicationException",
        "ArgumentException",
        "FormatException",
        "NullReferenceException",
        "MemberAccessException",
        "FieldAccessException",
        "MethodAccessException",
        "MissingMemberException",
        "MissingMethodException",
        "MissingFieldException",
        "IndexOutOfRangeException",
        "ArrayTypeMismatchException",
        "RankException",
        "IOException",
        "DirectionNotFoundException",
        "FileNotFoundException",
        "EndOfStreamException",
        "FileLoadException",
        "PathTooLongException",
        "InvalidCastException",
        "InvalidOperationException",
        "LogError",
        "LogErrorStartWithUnhandledException",
        "ExceptionOnNewThread",
    ];

    public UiStyle? styleTitle;

    private static readonly Action[] s_cases =
    [
        ExceptionProbe.NormalException,
        ExceptionProbe.SystemException,
        ExceptionProbe.ApplicationException,
        ExceptionProbe.ArgumentException,
        ExceptionProbe.FormatException,
        ExceptionProbe.NullReferenceException,
        ExceptionProbe.MemberAccessException,
        ExceptionProbe.FieldAccessException,
        ExceptionProbe.MethodAccessException,
        ExceptionProbe.MissingMemberException,
        ExceptionProbe.MissingMethodException,
        ExceptionProbe.MissingFieldException,
        ExceptionProbe.IndexOutOfRangeException,
        ExceptionProbe.ArrayTypeMismatchException,
        ExceptionProbe.RankException,
        ExceptionProbe.IOException,
        ExceptionProbe.DirectoryNotFoundException,
        ExceptionProbe.FileNotFoundException,
        ExceptionProbe.EndOfStreamException,
        ExceptionProbe.FileLoadException,
        ExceptionProbe.PathTooLongException,
        ExceptionProbe.InvalidCastException,
        ExceptionProbe.InvalidOperationException,
        ExceptionProbe.LogError,
        ExceptionProbe.LogErrorStartWithUnhandledException,
        ExceptionProbe.ExceptionOnNewThread,
    ];

    /// <summary>Where the grid and the close button were drawn, in pixels from the top left.</summary>
    public Rect GridRect { get; private set; }

    public Rect CloseRect { get; private set; }

    public static void TrigException(int index) => s_cases[index]();

    public void OnImmediateUi(ImmediateUi ui)
    {
        using var screen = ui.Area(new Rect(0, 0, Screen.Width, Screen.Height));
        ui.Gap(20);
        styleTitle = ui.Skin.Label.Copy();
        (styleTitle.FontSize, styleTitle.Bold) = (28, true);
        using (ui.Row())
        {
            ui.Spring();
            ui.Label("QZDebug Exception", style: styleTitle);
            ui.Spring();
        }
        ui.Gap(20);
        using (ui.Row())
        {
            ui.Gap(40);
            if (ui.Button("关闭", LayoutOptions.Fixed(80, 40)))
                SceneLoader.Load("SampleScene");
            CloseRect = ui.LastRect;
        }
        ui.Gap(20);
        using (ui.Scroll(ref scrollPosition, LayoutOptions.Fixed(Screen.Width, Screen.Height - 100)))
        using (ui.Row())
        {
            ui.Gap(60);
            selGridIntCurrent = ui.ChoiceGrid(
                selGridIntCurrent,
                selGridItems,
                2,
                LayoutOptions.OfHeight(Screen.Height - 200)
            );
            GridRect = ui.LastRect;
            ui.Gap(60);
        }
        RunChosen();
    }

    protected override void OnStart() => Log.Info("Vanta UserExceptionScene Start");

    /// <summary>A change of the chosen entry runs its case once; the entry chosen at the start runs nothing.</summary>
    private void RunChosen()
    {
        if (selGridIntCurrent == selGridIntDefault)
            return;
        selGridIntDefault = selGridIntCurrent;
        bool first = isDefaultSelect;
        isDefaultSelect = false;
        if (!first)
            TrigException(selGridIntCurrent);
    }
}
