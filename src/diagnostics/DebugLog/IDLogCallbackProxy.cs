namespace QZDebug;

/// <summary>Receives the progress and the end of a file report.</summary>
internal sealed class IDLogCallbackProxy(QZDebugUploadExtraFileCallback callback)
    : CallbackProxy<QZDebugVantaMainThreadDispatcher>("com.kesto.android.library.debugsdk.open.IDLogCallback")
{
    public void onProgress(float progress) => OnMainThread(() => callback.OnProgress?.Invoke(progress));

    public void onFinish(int resultCode, string? errMsg, string? taskId) =>
        OnMainThread(() => callback.OnFinish?.Invoke((EQZDebugReportFilesResultCode)resultCode, errMsg, taskId ?? ""));
}
