namespace QZSDK.win.CommunitySDK;

/// <summary>The location body of a message.</summary>
public sealed class ChatLocationMsg
{
    public string? Desc { get; set; }
    public string? Longitude { get; set; }
    public string? Latitude { get; set; }
}
