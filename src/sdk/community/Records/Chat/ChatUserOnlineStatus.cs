namespace QZSDK.win.CommunitySDK;

/// <summary>Whether a user is online.</summary>
public sealed partial class ChatUserOnlineStatus;
