namespace QZSDK.win.CommunitySDK;

/// <summary>A channel that could not be joined, with the library's code and text.</summary>
public sealed partial class ChatJoinChannelFailed;
