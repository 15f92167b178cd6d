namespace QZSDK.win.CommunitySDK;

/// <summary>The custom body of a message.</summary>
public sealed class ChatCustomMsg
{
    public byte[]? Data { get; set; }
    public int DataLen { get; set; }
}
