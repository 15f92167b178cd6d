namespace RVChatPlugin;

/// <summary>Receives the groups that the role belongs to. Its delegate runs on the main thread.</summary>
public sealed class RVChatFetchGroupCallback
{
    public Action<int, string?, List<RVChatGroup>?>? OnFetchGroup;
}
