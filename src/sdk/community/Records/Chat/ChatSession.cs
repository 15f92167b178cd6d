namespace QZSDK.win.CommunitySDK;

/// <summary>A conversation with a peer or a group.</summary>
public sealed class ChatSession
{
    public long SessionId { get; set; }
    public string? ShowName { get; set; }
    public string? To { get; set; }
    public bool IsTop { get; set; }
    public bool NotDisturb { get; set; }
    public ChatSessionType Type { get; set; }
    public string? AppExt { get; set; }
    public long UpdateTime { get; set; }
    public long LastMsgId { get; set; }
    public string? LastMsgSeq { get; set; }
    public ChatMessage? LastMsg { get; set; }
    public string? Draft { get; set; }
    public int UnreadCount { get; set; }
    public bool AtAll { get; set; }
    public bool AtMe { get; set; }
}
