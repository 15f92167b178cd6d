namespace QZSDK.win.CommunitySDK;

/// <summary>A channel.</summary>
public sealed class ChatChannelInfo
{
    public string? Name { get; set; }
    public string? ChannelId { get; set; }
    public string? AppExt { get; set; }
    public bool IsSilence { get; set; }
    public bool IsTemp { get; set; }
    public bool NeedHistoryMessage { get; set; }
    public int MaxHistoryMessageCount { get; set; }
    public int MaxHistoryMessageHour { get; set; }
    public long UpdateTime { get; set; }
    public int UnreadCount { get; set; }
}
