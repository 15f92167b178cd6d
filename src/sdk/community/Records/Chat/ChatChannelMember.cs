namespace QZSDK.win.CommunitySDK;

/// <summary>A member of a channel.</summary>
public sealed class ChatChannelMember
{
    public string? Uid { get; set; }
    public long JoinTime { get; set; }
    public string? Avatar { get; set; }
    public string? Ext { get; set; }
    public string? Nickname { get; set; }
}
