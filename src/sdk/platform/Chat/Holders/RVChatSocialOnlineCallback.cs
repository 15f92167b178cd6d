namespace RVChatPlugin;

/// <summary>Receives whether a role is online. Its delegate runs on the main thread.</summary>
public sealed class RVChatSocialOnlineCallback
{
    public Action<int, string?, bool>? OnUserOnline;
}
