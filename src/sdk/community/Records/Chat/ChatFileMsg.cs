namespace QZSDK.win.CommunitySDK;

/// <summary>The file body of a message.</summary>
public sealed partial class ChatFileMsg;
