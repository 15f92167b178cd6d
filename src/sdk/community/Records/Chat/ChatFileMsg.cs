namespace QZSDK.win.CommunitySDK;

/// <summary>The file body of a message.</summary>
public sealed class ChatFileMsg
{
    public string? Path { get; set; }
    public string? Name { get; set; }
    public string? Uuid { get; set; }
    public string? FileName { get; set; }
    public int Size { get; set; }
}
