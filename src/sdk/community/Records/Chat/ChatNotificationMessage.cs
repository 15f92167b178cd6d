namespace QZSDK.win.CommunitySDK;

/// <summary>A notification from the service.</summary>
public sealed partial class ChatNotificationMessage;
