namespace RVChatPlugin;

/// <summary>The role that logs in or is updated. It never travels as JSON: its fields go to Java one by one.</summary>
public sealed class RVChatSocialGameRoleParam
{
    public string? roleId;
    public string? roleName;
    public string? serverId;
    public string? avatar;
    public string? gameExt;
}
