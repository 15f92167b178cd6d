namespace QZSDK.win.CommunitySDK;

/// <summary>The text body of a message.</summary>
public sealed class TQTextMsg
{
    public string? Text { get; set; }
}
