namespace RVChatPlugin;

/// <summary>A group.</summary>
public sealed class RVChatGroup
{
    public string? groupID;
    public string? groupName;
    public string? announcement;
    public string? ownerUid;
    public string? groupExt;
    public string? groupAppExt;
    public long createTime;
    public long updateTime;
    public int memberCount;
    public long memberUpdateTime;

    public RVChatGroup(
        string? groupID,
        string? groupName,
        string? announcement,
        string? ownerUid,
        string? groupExt,
        string? groupAppExt,
        long createTime,
        long updateTime,
        int memberCount,
        long memberUpdateTime
    )
    {
        this.groupID = groupID;
        this.groupName = groupName;
        this.announcement = announcement;
        this.ownerUid = ownerUid;
        this.groupExt = groupExt;
        this.groupAppExt = groupAppExt;
        this.createTime = createTime;
        this.updateTime = updateTime;
        this.memberCount = memberCount;
        this.memberUpdateTime = memberUpdateTime;
    }
}
