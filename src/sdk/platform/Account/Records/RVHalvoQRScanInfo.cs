namespace RVHalvoPlugin;

/// <summary>A scanned code.</summary>
public sealed class RVHalvoQRScanInfo
{
    public string? codeType;
    public string? codeLink;

    public RVHalvoQRScanInfo(string? codeType, string? codeLink)
    {
        this.codeType = codeType;
        this.codeLink = codeLink;
    }
}
