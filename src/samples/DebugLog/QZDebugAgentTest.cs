using System.Globalization;
using QZDebug;
using Vanta.Graphics;
using static QZDebug.QZPublicDefine;

namespace Tolvara.Samples;

/// <summary>
/// A console of the debug-log SDK built from named objects of its scene: initialisation with an extra file, single and
/// batched log lines at a chosen level, user exceptions, extra device information, file reports and ids.
/// </summary>
public sealed class QZDebugAgentTest : Component
{
    private const string SampleParagraph =
        "The debug log keeps what a game says about itself while it runs: lines of information, warnings, errors and "
        + "exceptions, each with the time it was written and the place it came from. A tester who meets a fault on a "
        + "phone need not describe it from memory, because the lines that led up to it travel with the report. This "
        + "sample writes such lines by hand, one at a time or a thousand at once, at the level chosen in the list, so "
        + "that the collection and the upload can be watched end to end. A level of information writes ordinary lines; "
        + "a warning writes lines that deserve a look; an error writes lines that name something that went wrong; an "
        + "exception writes an entry with a stack, as an uncaught error would. The second level writes nothing at all, "
        + "which shows that a line below the chosen threshold costs nothing. Reports of user exceptions carry a name, a "
        + "reason and a priority, low, middle or high, and arrive beside the collected ones. Extra information about the "
        + "device, such as the size of the screen and the memory of the graphics card, can ride along with every error "
        + "that is collected once a provider has been installed. Files can be reported too: five small text files are "
        + "made in the data folder and sent together with a description, while the status line follows the upload from "
        + "its first percent to its result code. Finally the user and role ids that the SDK attaches to every report can "
        + "be set from the text field, so that reports from two testers on one phone can be told apart later. Nothing in "
        + "this console is reached from the game itself; it exists so that the bridge to the SDK can be driven by hand "
        + "and its behaviour checked against what the SDK documents, line by line, report by report, file by file, on a "
        + "desk, before a build goes out.";

    public QZDebugAgent? debugAgent;
    public string extraFilePath = "";

    /// <summary>The chosen log level, the index of the level list; shared by every instance and kept across scenes.</summary>
    public static int slevel;

    private InputField? _text;
    private Label? _toast;

    protected override void OnStart()
    {
        Log.Info("Vanta SampleScene Start");
        debugAgent ??= new QZDebugAgent();
        _text = Find<InputField>("Edit_Text");
        _toast = Find<Label>("Toast_Log");
        Find<DropDown>("LevelList")?.Changed.Add(SetLogLevel);
        Wire("InitDebugSDK", TestInitDebugSDK);
        Wire("TestOneLog", TestOneLog);
        Wire("TestBatchLog", TestBatchLog);
        Wire("TestReportFiles", TestReportFiles);
        Wire("TestUserException", LoadExceptionScene);
        Wire("AddExtraInfo", AddExtraInfoWithUserException);
        Wire("UserExceptionLow", () => UserException(ExceptionPriority.Low, "UserExceptionLow"));
        Wire("UserExceptionMiddle", () => UserException(ExceptionPriority.Middle, "UserExceptionMiddle"));
        Wire("UserExceptionHigh", () => UserException(ExceptionPriority.High, "UserExceptionHigh"));
        Wire("TestSetUserID", TestSetUserID);
        Wire("TestSetRoleID", TestSetRoleID);
    }

    public void SetLogLevel(int index) => slevel = index;

    public void TestInitDebugSDK()
    {
        extraFilePath = Application.DataDirectory + "/temp.txt";
        checkExtraFile(extraFilePath);
        debugAgent?.Initialize(extraFilePath);
    }

    public void TestOneLog()
    {
        string text = Typed is { Length: > 0 } typed ? typed : SampleParagraph;
        Toast("TestOneLog:" + text);
        testLog(text);
    }

    public void TestBatchLog()
    {
        Toast("TestBatchLog");
        for (int i = 0; i < 1000; i++)
            testLog("TestBatchLog " + i);
    }

    public void LoadExceptionScene()
    {
        Toast("LoadExceptionScene");
        SceneLoader.Load("UserExceptionScene");
    }

    public void AddExtraInfoWithUserException()
    {
        Toast("AddExtraInfoWithUserException");
        debugAgent?.AutoCollTool?.SetLogCallbackExtraInfoHandler(MyLogCallbackExtrasHandler);
    }

    public void TestSetUserID()
    {
        Toast("TestSetUserID:" + Typed);
        debugAgent?.SetUserId(Typed);
    }

    public void TestSetRoleID()
    {
        Toast("TestSetRoleID:" + Typed);
        debugAgent?.SetRoleId(Typed);
    }

    public void TestReportFiles()
    {
        Toast(" 正在上传请等待。。。 ");
        var paths = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            string path = Application.DataDirectory + "/temp" + i + ".txt";
            checkExtraFile(path);
            paths.Add(path);
        }
        Log.Info("<QZDebug>: TestReportFiles count: " + paths.Count);
        var callback = new QZDebugUploadExtraFileCallback
        {
            OnProgress = progress =>
            {
                Log.Info("上传中 => progress:" + progress);
                Toast(string.Create(CultureInfo.InvariantCulture, $"{progress * 100}%"));
            },
            OnFinish = (code, message, task) =>
            {
                Log.Info($"上传结果 => resultCode:{code}, errMsg:{message}, taskId:{task}");
                Toast($"resultCode: {code}\nerrMsg: {message}\ntaskId: {task}");
            },
        };
        debugAgent?.ReportFiles(paths, Typed, callback);
    }

    /// <summary>Writes one line at the chosen level: 0 information, 1 a warning, 3 an error, 4 an exception entry.</summary>
    public static void testLog(string text)
    {
        switch (slevel)
        {
            case 0:
                Log.Info(text);
                break;
            case 1:
                Log.Warning(text);
                break;
            case 3:
                Log.Error(text);
                break;
            case 4:
                Log.Exception(new Exception(text));
                break;
        }
    }

    public static void checkExtraFile(string path)
    {
        try
        {
            if (!GameFiles.Exists(path))
                AtomicFile.WriteAllText(path, "{null data!}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("<QZDebug>: checkExtraFile error:" + exception.Message);
        }
    }

    public static Dictionary<string, string> MyLogCallbackExtrasHandler() =>
        new()
        {
            ["ScreenSolution"] = $"{Screen.Width}x{Screen.Height}",
            ["deviceUId"] = DeviceInfo.UniqueId,
            ["gDId"] = $"{DeviceInfo.GraphicsDeviceId}",
            ["gDName"] = Gpu.Name,
            ["gDVdr"] = Gpu.Vendor,
            ["gDVer"] = Gpu.Version,
            ["gDVdrID"] = $"{DeviceInfo.GraphicsVendorId}",
            ["graphicsMemorySize"] = $"{DeviceInfo.GraphicsMemoryMegabytes}",
            ["systemMemorySize"] = $"{DeviceInfo.MemoryMegabytes}",
            ["VantaVersion"] = DeviceInfo.EngineVersion,
        };

    private string Typed => _text.OrNull()?.Text ?? "";

    private void UserException(ExceptionPriority priority, string name)
    {
        Toast(name);
        debugAgent?.ReportUserException(
            ExceptionCategory.CSharp,
            Typed,
            "The sample console's user-exception test reports this through ReportUserException.",
            null,
            null,
            priority
        );
    }

    private void Toast(string text) => _toast.OrNull()?.Text = text;

    [OnEngineStop]
    private static void Reset() => slevel = 0;

    private static T? Find<T>(string name)
        where T : class => SceneSearch.ByName(name)?.Get<T>();

    private static void Wire(string name, Action operation) => Find<Button>(name)?.Clicked.Add(operation);
}
