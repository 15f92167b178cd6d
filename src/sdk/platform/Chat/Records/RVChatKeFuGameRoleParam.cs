namespace RVChatPlugin;

/// <summary>Who logs in to customer service: the account's user id and token, and the role played. The token goes only to Java.</summary>
public sealed class RVChatKeFuGameRoleParam
{
    public string? userId;
    public string? token;
    public string? roleId;
    public string? roleName;
    public string? serverId;
    public string? serverName;
    public string? avatar;
    public string? vipLevel;
    public string? roleLevel;
}
