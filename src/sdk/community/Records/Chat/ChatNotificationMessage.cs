namespace QZSDK.win.CommunitySDK;

/// <summary>A notification from the service.</summary>
public sealed class ChatNotificationMessage
{
    public long MsgId { get; set; }
    public string? MsgSeq { get; set; }
    public long MsgTime { get; set; }
    public string? From { get; set; }
    public ChatMessageType MsgType { get; set; }
    public ChatTextMsg? TextMsg { get; set; }
    public ChatCustomMsg? CustomMsg { get; set; }
    public string? EventMsg { get; set; }
    public string? Ext { get; set; }
    public bool IsRead { get; set; }
    public string? LocalExt { get; set; }
    public bool IsCancel { get; set; }
}
