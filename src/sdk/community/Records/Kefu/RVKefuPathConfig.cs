namespace QZSDK.win.CommunitySDK;

/// <summary>Where the support chat keeps its files.</summary>
public sealed class RVKefuPathConfig
{
    public string? LogPath { get; set; }
    public string? DbDir { get; set; }
    public string? CacheDir { get; set; }
}
