namespace QZSDK.win.CommunitySDK;

/// <summary>A group.</summary>
public sealed partial class ChatGroupInfo;
