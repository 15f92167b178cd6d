namespace QZSDK.win.CommunitySDK;

/// <summary>The custom body of a message.</summary>
public sealed partial class ChatCustomMsg;
