namespace QZDebug;

/// <summary>Hears how one file report goes, on the main thread.</summary>
public sealed class QZDebugUploadExtraFileCallback
{
    public Action<float>? OnProgress;

    /// <summary>Result code, error message and task id.</summary>
    public Action<EQZDebugReportFilesResultCode, string?, string>? OnFinish;
}
