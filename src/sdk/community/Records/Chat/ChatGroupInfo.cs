namespace QZSDK.win.CommunitySDK;

/// <summary>A group.</summary>
public sealed class ChatGroupInfo
{
    public string? GroupID { get; set; }
    public string? GroupName { get; set; }
    public string? OwnerUid { get; set; }
    public string? GroupExt { get; set; }
    public string? GroupAppExt { get; set; }
    public string? Announcement { get; set; }
    public long CreateTime { get; set; }
    public long UpdateTime { get; set; }
    public int MemberCount { get; set; }
    public long MemberUpdateTime { get; set; }
}
