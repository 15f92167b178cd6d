namespace RVChatPlugin;

/// <summary>Receives sessions. Its delegate runs on the main thread.</summary>
public sealed class RVChatFetchSessionCallback
{
    public Action<int, string?, List<RVChatSession>?>? OnFetchSession;
}
