namespace QZSDK.win.CommunitySDK;

/// <summary>A member of a group.</summary>
public sealed partial class ChatGroupMember;
