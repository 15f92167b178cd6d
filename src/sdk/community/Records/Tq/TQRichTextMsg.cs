namespace QZSDK.win.CommunitySDK;

/// <summary>A card parsed from a support message.</summary>
public sealed class TQRichTextMsg
{
    public bool ClickEnable { get; set; }
    public bool HasTitle { get; set; }
    public string? ClickUrl { get; set; }
    public string? Image { get; set; }
    public string? Desc { get; set; }
    public string? Title { get; set; }
}
