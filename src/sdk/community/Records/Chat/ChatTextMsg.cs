namespace QZSDK.win.CommunitySDK;

/// <summary>The text body of a message.</summary>
public sealed partial class ChatTextMsg;
