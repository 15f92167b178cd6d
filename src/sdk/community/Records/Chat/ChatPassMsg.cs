namespace QZSDK.win.CommunitySDK;

/// <summary>The pass body of a message.</summary>
public sealed class ChatPassMsg
{
    public byte[]? Data { get; set; }
    public int DataLen { get; set; }
}
