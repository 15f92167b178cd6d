namespace QZSDK.win.CommunitySDK;

/// <summary>A single or group message of the chat API.</summary>
public sealed partial class ChatMessage
{
    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
