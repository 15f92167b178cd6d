namespace QZSDK.win.CommunitySDK;

/// <summary>The pass body of a message.</summary>
public sealed partial class TQPassMsg;
