namespace QZSDK.win.CommunitySDK;

// The callbacks of the chat API's notifications: those kept so far, how many are unread, and marking them read.
public sealed unsafe partial class Chat
{
    public delegate void OnChatNotificationMessageListResult(
        int code,
        string? desc,
        List<ChatNotificationMessage> list,
        object? context
    );
    public delegate void OnGetCountResult(int code, string? desc, int count, object? context);
}
