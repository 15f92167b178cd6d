namespace RVHalvoPlugin;

/// <summary>Hears every scanned code.</summary>
public static class RVHalvoQRScanCallback
{
    public static Action<RVHalvoQRScanInfo>? OnQRScanResult;

    [OnEngineStop]
    private static void Reset() => OnQRScanResult = null;
}
