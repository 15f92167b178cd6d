namespace QZSDK.win.CommunitySDK;

/// <summary>A member of a channel.</summary>
public sealed partial class ChatChannelMember;
