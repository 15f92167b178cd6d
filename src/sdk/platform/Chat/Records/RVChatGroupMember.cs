namespace RVChatPlugin;

/// <summary>A member of a group.</summary>
public sealed class RVChatGroupMember
{
    public string? roleId;
    public string? nickname;
    public RVChatGroupMemberType memberType;
    public string? ext;
    public long id;
    public string? gid;
    public string? groupNickname;
    public string? showName;
    public string? avatar;
    public long createTime;
    public long updateTime;

    public RVChatGroupMember() { }

    public RVChatGroupMember(
        string? roleId,
        string? nickname,
        RVChatGroupMemberType memberType,
        string? ext,
        long id,
        string? gid,
        string? groupNickname,
        string? showName,
        string? avatar,
        long createTime,
        long updateTime
    )
    {
        this.roleId = roleId;
        this.nickname = nickname;
        this.memberType = memberType;
        this.ext = ext;
        this.id = id;
        this.gid = gid;
        this.groupNickname = groupNickname;
        this.showName = showName;
        this.avatar = avatar;
        this.createTime = createTime;
        this.updateTime = updateTime;
    }

    /// <summary>A member to invite: the four fields that an invitation carries, the rest at their defaults.</summary>
    public static RVChatGroupMember CreateInviteGroupMember(
        string? roleId,
        string? nickname,
        RVChatGroupMemberType memberType,
        string? ext
    ) =>
        new()
        {
            roleId = roleId,
            nickname = nickname,
            memberType = memberType,
            ext = ext,
        };
}
