namespace QZSDK.win.CommunitySDK;

/// <summary>The notice shown to a receiver who is offline.</summary>
public sealed partial class TQOfflinePushInfo
{
    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
