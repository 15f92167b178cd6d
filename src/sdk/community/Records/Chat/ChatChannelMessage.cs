namespace QZSDK.win.CommunitySDK;

/// <summary>A channel message of the chat API.</summary>
public sealed partial class ChatChannelMessage
{
    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
