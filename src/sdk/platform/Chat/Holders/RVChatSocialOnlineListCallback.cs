namespace RVChatPlugin;

/// <summary>Receives which of the roles asked about are online. Its delegate runs on the main thread.</summary>
public sealed class RVChatSocialOnlineListCallback
{
    public Action<int, string?, List<RVChatUserOnlineStatus>?>? OnFetchUserOnlineList;
}
