namespace QZSDK.win.CommunitySDK;

/// <summary>A channel.</summary>
public sealed partial class ChatChannelInfo;
