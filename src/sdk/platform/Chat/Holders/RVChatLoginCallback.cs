namespace RVChatPlugin;

/// <summary>Receives the end of either chat bridge's login. Its delegate runs on the main thread.</summary>
public sealed class RVChatLoginCallback
{
    public Action<bool, int, string?>? OnLoginResult;
}
