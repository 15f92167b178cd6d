namespace RVChatPlugin;

/// <summary>Receives a page of private, group or customer-service history, oldest first. Its delegate runs on the main thread.</summary>
public sealed class RVChatHistoryMessageCallback
{
    public Action<int, string?, List<RVChatMessage>?>? OnFetchHistoryMessage;
}
