namespace RVChatPlugin;

/// <summary>Receives the end of either chat bridge's logout. Its delegate runs on the main thread.</summary>
public sealed class RVChatLogoutCallback
{
    public Action<bool, int, string?>? OnLogoutResult;
}
