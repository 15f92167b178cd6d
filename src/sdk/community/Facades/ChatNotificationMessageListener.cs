namespace QZSDK.win.CommunitySDK;

/// <summary>Notifications that the service pushes.</summary>
public interface ChatNotificationMessageListener
{
    void onRecvNewNotificationMessage(ChatNotificationMessage notificationMessage, object? context);
}
