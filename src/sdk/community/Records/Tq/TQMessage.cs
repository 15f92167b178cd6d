namespace QZSDK.win.CommunitySDK;

/// <summary>A message of a single or group conversation, copied from the library.</summary>
public sealed partial class TQMessage
{
    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
