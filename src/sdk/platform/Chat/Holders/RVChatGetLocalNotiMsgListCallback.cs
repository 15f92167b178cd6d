namespace RVChatPlugin;

/// <summary>Receives the notifications kept on this device. Its delegate runs on the main thread.</summary>
public sealed class RVChatGetLocalNotiMsgListCallback
{
    public Action<int, string?, List<RVChatNotificationMessage>?>? OnGetLocalNotiMsgList;
}
