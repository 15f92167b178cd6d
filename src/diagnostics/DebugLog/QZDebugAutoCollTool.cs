using static QZDebug.QZPublicDefine;

namespace QZDebug;

/// <summary>Mirrors the engine's log into the debug-log SDK, and turns errors and unhandled exceptions into reports.</summary>
public sealed class QZDebugAutoCollTool(QZDebugAgent agent)
{
    private const string VersionKey = "VantaVersion";

    private Func<Dictionary<string, string>?>? _LogCallbackExtrasHandler;

    /// <summary>The collector's own scale, which reaches the SDK as plain numbers.</summary>
    public enum ExceptionInnnerPriority
    {
        Low = 0,
        Middle = 1,
        High = 2,
        Higher = 3,
    }

    public QZDebugAgent Agent { get; } = agent;

    public bool isRegistedLogCallback { get; private set; }

    public void RegisterLogCallbackHandler()
    {
        if (isRegistedLogCallback)
            return;
        Log.Received += OnLogCallbackHandler;
        AppDomain.CurrentDomain.UnhandledException += OnUncaughtExceptionHandler;
        Application.Quitting += UnregisterLogCallbackHandler;
        isRegistedLogCallback = true;
    }

    public void UnregisterLogCallbackHandler()
    {
        Log.Received -= OnLogCallbackHandler;
        AppDomain.CurrentDomain.UnhandledException -= OnUncaughtExceptionHandler;
        Application.Quitting -= UnregisterLogCallbackHandler;
        isRegistedLogCallback = false;
    }

    /// <summary>Sets where the extra information of every report comes from; null is ignored.</summary>
    public void SetLogCallbackExtraInfoHandler(Func<Dictionary<string, string>?>? handler) =>
        _LogCallbackExtrasHandler = handler ?? _LogCallbackExtrasHandler;

    public void HandleUncaughtException(Exception? exception, string? message, int priority)
    {
        if (exception is not null)
            StackTraceFilter(ErrorReport.FromException(exception, message), priority);
    }

    private void OnLogCallbackHandler(LogEntry entry)
    {
        var line = $"{entry.Message}\r\n{entry.StackTrace.Replace("\n", "\r\n")}";
        switch (entry.Kind)
        {
            case LogKind.Log:
                Agent.Debug("Vanta:Log", line);
                break;
            case LogKind.Warning:
                Agent.Warn("Vanta:Warning", line);
                break;
            case LogKind.Assertion:
                Agent.Error("Vanta:Assert", line);
                HandleExceptionFromLogCallback(entry, "VantaAssert", ExceptionInnnerPriority.Low);
                break;
            case LogKind.Error:
                Agent.Error("Vanta:Error", line);
                HandleExceptionFromLogCallback(entry, "VantaError", ExceptionInnnerPriority.Middle);
                break;
            case LogKind.Exception:
                Agent.Error("Vanta:Exception", line);
                HandleExceptionFromLogCallback(entry, "VantaException", ExceptionInnnerPriority.High);
                break;
        }
    }

    private void HandleExceptionFromLogCallback(
        LogEntry entry,
        string fallbackName,
        ExceptionInnnerPriority priority
    ) => StackTraceFilter(ErrorReport.FromLog(entry, fallbackName), (int)priority);

    private void OnUncaughtExceptionHandler(object? sender, UnhandledExceptionEventArgs arguments)
    {
        QZDebugAndroid.IsThreadFailing = true;
        if (Application.IsDebugBuild)
            Log.Info("<QZDebug>: get an uncaught exception");
        HandleUncaughtException(arguments.ExceptionObject as Exception, null, (int)ExceptionInnnerPriority.Higher);
    }

    private void StackTraceFilter(ErrorReport report, int priority)
    {
        if (report.Reason.Length == 0)
            return;
        report = report.WithLuaTracebackSplit();
        Agent.ReportUserException(
            report.Category,
            report.Name,
            report.Reason,
            report.StackLines,
            ExtraInfo(),
            (ExceptionPriority)priority
        );
    }

    // A script may have set the handler, and scripts run on the main thread alone.
    private Dictionary<string, string> ExtraInfo()
    {
        var extras = new Dictionary<string, string>(
            (MainThread.IsCurrent ? _LogCallbackExtrasHandler?.Invoke() : null) ?? []
        );
        extras.TryAdd(VersionKey, Engine.Version);
        return extras;
    }
}
