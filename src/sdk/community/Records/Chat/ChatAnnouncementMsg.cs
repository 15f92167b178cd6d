namespace QZSDK.win.CommunitySDK;

/// <summary>An announcement body.</summary>
public sealed partial class ChatAnnouncementMsg;
