namespace QZDebug;

/// <summary>The public definitions of the debug-log bridge.</summary>
public static class QZPublicDefine
{
    public enum Area
    {
        kAbroad = 0,
        kInternal = 1,
    }

    public enum ExceptionCategory
    {
        Other = 0,
        CSharp = 1,
        Lua = 2,
        JS = 3,
        Java = 4,
        OC = 5,
    }

    public enum ExceptionPriority
    {
        Low = 10,
        Middle = 11,
        High = 12,
    }

    /// <summary>A platform's module of the debug-log SDK.</summary>
    public interface QZDebugAgentInterface
    {
        bool InitDebugSDK(string? extraFile);
        void SetUserId(string? userId);
        void SetRoleId(string? roleId);
        void Debug(string? tag, string? msg);
        void Warn(string? tag, string? msg);
        void Info(string? tag, string? msg);
        void Error(string? tag, string? msg);
        void ReportFiles(List<string>? extraFilePathList, string? desc, QZDebugUploadExtraFileCallback? callback);
        void ReportUserException(
            ExceptionCategory category,
            string? name,
            string? reason,
            List<string>? stackTrace,
            Dictionary<string, string>? extraInfo,
            ExceptionPriority priority
        );
    }
}
