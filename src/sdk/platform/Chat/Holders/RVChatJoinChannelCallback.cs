namespace RVChatPlugin;

/// <summary>Receives the channels joined and those that could not be. Its delegate runs on the main thread.</summary>
public sealed class RVChatJoinChannelCallback
{
    public Action<int, string?, List<RVChatChannel>?, List<RVChatChannelFailInfo>?>? OnJoinChannel;
}
