namespace QZSDK.win.CommunitySDK;

/// <summary>A user.</summary>
public sealed class ChatUserInfo
{
    public string? Avatar { get; set; }
    public long CreateTime { get; set; }
    public long UpdateTime { get; set; }
    public string? Ext { get; set; }
    public string? Nickname { get; set; }
    public string? Uid { get; set; }
    public string? ServerId { get; set; }
}
