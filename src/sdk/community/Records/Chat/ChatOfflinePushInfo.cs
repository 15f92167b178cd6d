namespace QZSDK.win.CommunitySDK;

/// <summary>The notice shown to a receiver who is offline.</summary>
public sealed partial class ChatOfflinePushInfo;
