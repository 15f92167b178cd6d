namespace RVChatPlugin;

/// <summary>Receives a page of a channel's history, oldest first. Its delegate runs on the main thread.</summary>
public sealed class RVChatChannelHistoryMessageCallback
{
    public Action<int, string?, List<RVChatChannelMessage>?>? OnFetchHistoryMessage;
}
