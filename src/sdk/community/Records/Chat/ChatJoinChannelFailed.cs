namespace QZSDK.win.CommunitySDK;

/// <summary>A channel that could not be joined, with the library's code and text.</summary>
public sealed class ChatJoinChannelFailed
{
    public string? ChannelId { get; set; }
    public int Code { get; set; }
    public string? Message { get; set; }
}
