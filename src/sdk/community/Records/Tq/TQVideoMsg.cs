namespace QZSDK.win.CommunitySDK;

/// <summary>The video body of a message.</summary>
public sealed partial class TQVideoMsg;
