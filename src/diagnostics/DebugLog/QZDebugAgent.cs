using static QZDebug.QZPublicDefine;

namespace QZDebug;

/// <summary>The game's way into the debug-log SDK: tagged lines, exception reports and file reports.</summary>
public sealed class QZDebugAgent
{
    public static readonly string pluginVersion = "1.5.0.0";

    public QZDebugAgent() => Create();

    public QZDebugAgentInterface? Agent { get; private set; }

    public QZDebugAutoCollTool? AutoCollTool { get; private set; }

    /// <summary>Makes a fresh module and keeps the collector.</summary>
    public void Create()
    {
        Agent = new QZDebugAndroid();
        AutoCollTool ??= new QZDebugAutoCollTool(this);
    }

    /// <summary>Starts the SDK, and from then on mirrors the engine's log into it.</summary>
    public bool Initialize(string? extraFile)
    {
        if (Agent is null)
            return false;
        RegisterLogCallbackHandler();
        return Agent.InitDebugSDK(extraFile);
    }

    public void Debug(string? tag, string? msg) => Agent?.Debug(tag, msg);

    public void Info(string? tag, string? msg) => Agent?.Info(tag, msg);

    public void Warn(string? tag, string? msg) => Agent?.Warn(tag, msg);

    public void Error(string? tag, string? msg) => Agent?.Error(tag, msg);

    public void SetUserId(string? userId) => Agent?.SetUserId(userId);

    public void SetRoleId(string? roleId) => Agent?.SetRoleId(roleId);

    public void ReportFiles(List<string>? extraFilePathList, string? desc, QZDebugUploadExtraFileCallback? callback) =>
        Agent?.ReportFiles(extraFilePathList, desc, callback);

    public void ReportUserException(
        ExceptionCategory category,
        string? name,
        string? reason,
        List<string>? stackTrace,
        Dictionary<string, string>? extraInfo,
        ExceptionPriority priority
    ) => Agent?.ReportUserException(category, name, reason, stackTrace, extraInfo, priority);

    public void ReportException(Exception? exception, string? message, ExceptionPriority priority) =>
        AutoCollTool?.HandleUncaughtException(exception, message, (int)priority);

    public void RegisterLogCallbackHandler() => AutoCollTool?.RegisterLogCallbackHandler();

    public void UnregisterLogCallbackHandler() => AutoCollTool?.UnregisterLogCallbackHandler();

    public void SetLogCallbackExtraInfoHandler(Func<Dictionary<string, string>?>? handler) =>
        AutoCollTool?.SetLogCallbackExtraInfoHandler(handler);
}
