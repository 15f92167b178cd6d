using static QZDebug.QZPublicDefine;

namespace QZDebug;

/// <summary>The debug-log SDK on Android. It calls Java on the main thread: at once from there, queued from elsewhere.</summary>
public sealed class QZDebugAndroid : QZDebugAgentInterface
{
    /// <summary>Set on a thread whose exception is ending the process: no frame may come, so it calls Java itself.</summary>
    [ThreadStatic]
    internal static bool IsThreadFailing;

    private JavaClass? debugLog;
    private string? source;

    public QZDebugAndroid() =>
        RunOnMainThread(() => debugLog = new JavaClass("com/kesto/android/library/debugsdk/open/DLog"));

    public bool InitDebugSDK(string? extraFile)
    {
        if (debugLog is not { } java)
            return false;
        RunOnMainThread(() =>
        {
            var activity = JavaPlayer.CurrentActivity;
            source = getAppId(activity);
            if (Application.IsDebugBuild)
                java.SetStatic("sDebug", true);
            java.CallStatic("init_app", activity, extraFile);
        });
        return true;
    }

    public void SetUserId(string? userId) => CallWithSource("setUserID", [userId]);

    public void SetRoleId(string? roleId) => CallWithSource("setRoleID", [roleId]);

    public void Debug(string? tag, string? msg) => CallWithSource("d", [source, tag, msg]);

    public void Warn(string? tag, string? msg) => CallWithSource("w", [source, tag, msg]);

    public void Info(string? tag, string? msg) => CallWithSource("i", [source, tag, msg]);

    public void Error(string? tag, string? msg) => CallWithSource("e", [source, tag, msg]);

    public void ReportFiles(List<string>? extraFilePathList, string? desc, QZDebugUploadExtraFileCallback? callback)
    {
        if (debugLog is { } java && callback is not null)
            RunOnMainThread(() =>
                java.CallStatic(
                    "reportExtraFiles",
                    ListOrNull(extraFilePathList),
                    desc,
                    new IDLogCallbackProxy(callback)
                )
            );
    }

    public void ReportUserException(
        ExceptionCategory category,
        string? name,
        string? reason,
        List<string>? stackTrace,
        Dictionary<string, string>? extraInfo,
        ExceptionPriority priority
    )
    {
        if (debugLog is not { } java || name is null || reason is null)
            return;
        RunOnMainThread(ReportUserExceptionAndroid);

        void ReportUserExceptionAndroid()
        {
            try
            {
                if (CategoryConstant(category) is not { } constant)
                    return;
                var extras = extraInfo is { Count: > 0 } ? JavaCollections.ToTreeMap(extraInfo) : null;
                java.CallStatic(
                    "userException3",
                    constant,
                    name,
                    reason,
                    ListOrNull(stackTrace),
                    extras,
                    PriorityValue(priority)
                );
            }
            catch (Exception)
            {
                // Logging this would only ask for another report.
            }
        }
    }

    private static bool IsOnMainThread() =>
        Environment.CurrentManagedThreadId == QZDebugVantaMainThreadDispatcher.MainThreadID;

    private static void RunOnMainThread(Action action)
    {
        if (IsOnMainThread() || IsThreadFailing)
            action();
        else
            QZDebugVantaMainThreadDispatcher.Instance().Enqueue(action);
    }

    /// <summary>Null when the manifest has no id, and empty when the manifest could not be read.</summary>
    private static string? getAppId(JavaObject activity)
    {
        string? id = "";
        try
        {
            var packages = activity.Call<JavaObject>("getPackageManager")!;
            var withMetaData = new JavaClass("android.content.pm.PackageManager").GetStatic<int>("GET_META_DATA");
            var info = packages.Call<JavaObject>(
                "getApplicationInfo",
                activity.Call<string>("getPackageName"),
                withMetaData
            )!;
            id = info.Get<JavaObject>("metaData")!.Call<string>("getString", "debug_appId")?.Replace("ID_", "");
            if (id is null)
                Log.Error("The app manifest has no debug_appId, so the debug log takes no lines.");
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
        Log.Info($"Android Debug Agent: id = {id}");
        return id;
    }

    private static JavaObject? ListOrNull(List<string>? items) =>
        items is { Count: > 0 } ? JavaCollections.ToArrayList(items) : null;

    private static JavaObject? CategoryConstant(ExceptionCategory category)
    {
        var name = category switch
        {
            ExceptionCategory.Other => "CUSTOM",
            ExceptionCategory.CSharp => "CSharp",
            ExceptionCategory.Lua => "Lua",
            ExceptionCategory.JS => "JS",
            ExceptionCategory.Java => "JAVA",
            _ => null,
        };
        return name is null
            ? null
            : new JavaClass("com.kesto.android.library.debugsdk.open.DLog$UserExceptionCategory").GetStatic<JavaObject>(
                name
            );
    }

    /// <summary>The SDK's own number for a named priority; any other value, such as the collector's, as it is.</summary>
    private static int PriorityValue(ExceptionPriority priority) =>
        Enum.GetName(priority) is { } name
            ? new JavaClass("com.kesto.android.library.debugsdk.open.DLog$UserExceptionPriority")
                .GetStatic<JavaObject>(name)!
                .Call<int>("getValue")
            : (int)priority;

    private void CallWithSource(string method, object?[] arguments)
    {
        if (debugLog is { } java && source is not null)
            RunOnMainThread(() => java.CallStatic(method, arguments));
    }
}
