namespace RVHalvoPlugin;

/// <summary>Receives a scanned code.</summary>
internal sealed class ScanResultCallback() : AccountProxy(ExtensionCallbacks + "$IScanResultCallback")
{
    public void onScanResult(string? codeType, string? codeLink) =>
        Deliver(
            $"ScanResultCallback onScanResult codeType={codeType}",
            () => RVHalvoQRScanCallback.OnQRScanResult?.Invoke(new RVHalvoQRScanInfo(codeType, codeLink))
        );
}
