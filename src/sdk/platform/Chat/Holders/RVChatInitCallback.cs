namespace RVChatPlugin;

/// <summary>Receives the end of either chat bridge's start. Its delegate runs on the main thread.</summary>
public sealed class RVChatInitCallback
{
    public Action<bool, int, string?>? OnInitResult;
}
