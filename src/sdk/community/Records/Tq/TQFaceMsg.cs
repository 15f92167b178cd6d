namespace QZSDK.win.CommunitySDK;

/// <summary>The face body of a message.</summary>
public sealed partial class TQFaceMsg;
