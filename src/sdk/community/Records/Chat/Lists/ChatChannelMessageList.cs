namespace QZSDK.win.CommunitySDK;

/// <summary>The shape of one of the library's lists. Answers come as ordered lists instead; nothing fills this.</summary>
public sealed class ChatChannelMessageList
{
    public int ListLen { get; set; }
    public ChatChannelMessage? Element { get; set; }
}
