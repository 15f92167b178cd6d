namespace QZSDK.win.CommunitySDK;

/// <summary>The image body of a message.</summary>
public sealed partial class TQImageMsg;
