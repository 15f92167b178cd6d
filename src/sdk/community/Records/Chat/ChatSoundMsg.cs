namespace QZSDK.win.CommunitySDK;

/// <summary>The sound body of a message.</summary>
public sealed class ChatSoundMsg
{
    public int Duration { get; set; }
    public byte[]? Data { get; set; }
    public int DataLen { get; set; }
    public string? Path { get; set; }
    public string? Uuid { get; set; }
    public string? FileName { get; set; }
    public int Size { get; set; }
    public string? AttachText { get; set; }
    public string? Format { get; set; }
}
