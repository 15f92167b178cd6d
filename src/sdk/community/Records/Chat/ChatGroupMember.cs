namespace QZSDK.win.CommunitySDK;

/// <summary>A member of a group.</summary>
public sealed class ChatGroupMember
{
    public long MemberId { get; set; }
    public string? Uid { get; set; }
    public string? Gid { get; set; }
    public long CreateTime { get; set; }
    public long UpdateTime { get; set; }
    public string? Avatar { get; set; }
    public string? Ext { get; set; }
    public string? UserNickname { get; set; }
    public string? GroupNickname { get; set; }
    public string? ShowName { get; set; }
    public ChatGroupMemberRole Role { get; set; }
}
