namespace QZSDK.win.CommunitySDK;

/// <summary>The location body of a message.</summary>
public sealed partial class ChatLocationMsg;
