namespace RVHalvoPlugin;

/// <summary>What the SDK is started with. Android reads these from its package instead.</summary>
public sealed class RVHalvoInitParam
{
    public int appId;
    public string? appKey;
    public string? configFileName;
}
