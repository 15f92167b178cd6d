namespace RVChatPlugin;

/// <summary>Receives the channels that the role has joined. Its delegate runs on the main thread.</summary>
public sealed class RVChatFetchJoinedChannelCallback
{
    public Action<int, string?, List<RVChatChannel>?>? OnFetchJoinedChannel;
}
