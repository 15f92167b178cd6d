namespace QZSDK.win.CommunitySDK;

/// <summary>An announcement body.</summary>
public sealed class ChatAnnouncementMsg
{
    public string? Announcement { get; set; }
}
