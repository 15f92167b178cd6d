namespace QZSDK.win.CommunitySDK;

/// <summary>The custom body of a message.</summary>
public sealed class TQCustomMsg
{
    public byte[]? Data { get; set; }
    public int DataLen { get; set; }
}
