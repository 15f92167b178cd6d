namespace RVHalvoPlugin;

/// <summary>Receives the end of a PC login by scanned code, which only the log hears of.</summary>
internal sealed class ScanLoginCallback() : AccountProxy(ExtensionCallbacks + "$IScanLoginCallback")
{
    public void iScanLoginCallback(bool success) =>
        AndroidLog.d($"ScanLoginCallback iScanLoginCallback success={success}");
}
