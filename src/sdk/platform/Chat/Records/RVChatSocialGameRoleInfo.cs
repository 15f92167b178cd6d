/*
 * Carries a role's data back from FetchUserInfo through ChatSocialUserInfoCallback, whereas
 * RVChatSocialGameRoleParam carries a role the other way, out to Java. A string missing from the
 * answer stays null and a missing time stays 0.
 */
namespace RVChatPlugin;

/// <summary>A role as the social chat knows it.</summary>
public sealed class RVChatSocialGameRoleInfo
{
    public string? roleId;
    public string? roleName;
    public string? avatar;
    public string? serverId;
    public string? gameExt;
    public long createTime;
    public long updateTime;

    public RVChatSocialGameRoleInfo() { }

    public RVChatSocialGameRoleInfo(
        string? roleId,
        string? roleName,
        string? avatar,
        string? serverId,
        string? gameExt,
        long createTime,
        long updateTime
    )
    {
        this.roleId = roleId;
        this.roleName = roleName;
        this.avatar = avatar;
        this.serverId = serverId;
        this.gameExt = gameExt;
        this.createTime = createTime;
        this.updateTime = updateTime;
    }
}
