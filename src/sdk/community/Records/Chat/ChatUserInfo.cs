namespace QZSDK.win.CommunitySDK;

/// <summary>A user.</summary>
public sealed partial class ChatUserInfo;
