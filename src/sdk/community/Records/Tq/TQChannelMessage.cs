namespace QZSDK.win.CommunitySDK;

/// <summary>A message of a channel, copied from the library.</summary>
public sealed partial class TQChannelMessage
{
    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
