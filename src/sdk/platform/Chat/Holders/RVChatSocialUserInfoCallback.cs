namespace RVChatPlugin;

/// <summary>Receives a role's record. Its delegate runs on the main thread.</summary>
public sealed class RVChatSocialUserInfoCallback
{
    public Action<int, string?, RVChatSocialGameRoleInfo?>? OnFetchUserInfo;
}
