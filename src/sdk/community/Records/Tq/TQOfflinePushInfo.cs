namespace QZSDK.win.CommunitySDK;

/// <summary>The notice shown to a receiver who is offline.</summary>
public sealed class TQOfflinePushInfo
{
    public string? Title { get; set; }
    public string? Content { get; set; }
    public string? IosSound { get; set; }
    public bool IgnoreIOSBadge { get; set; }
    public string? Ext { get; set; }
    public int AfterOpen { get; set; }
    public string? AfterOpenParam { get; set; }
    public string? ContentIcon { get; set; }
    public string? Img { get; set; }

    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
