namespace QZSDK.win.CommunitySDK;

/// <summary>The face body of a message.</summary>
public sealed class TQFaceMsg
{
    public int Index { get; set; }
    public byte[]? Data { get; set; }
    public int DataLen { get; set; }
}
