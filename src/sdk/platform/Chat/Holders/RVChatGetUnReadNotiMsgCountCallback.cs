namespace RVChatPlugin;

/// <summary>Receives how many notifications are unread. Its delegate runs on the main thread.</summary>
public sealed class RVChatGetUnReadNotiMsgCountCallback
{
    public Action<int, string?, int>? OnGetUnReadNotiMsgCount;
}
