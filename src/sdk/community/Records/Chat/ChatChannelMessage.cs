namespace QZSDK.win.CommunitySDK;

/// <summary>A channel message of the chat API.</summary>
public sealed class ChatChannelMessage
{
    public string? ClientMsgId { get; set; }
    public long MsgId { get; set; }
    public string? MsgSeq { get; set; }
    public long MsgTime { get; set; }
    public bool IsFromMe { get; set; }
    public string? From { get; set; }
    public string? ChannelId { get; set; }
    public bool AtAll { get; set; }
    public List<string>? AtUserList { get; set; }
    public bool AtMe { get; set; }
    public ChatMessageType MsgType { get; set; }
    public ChatTextMsg? TextMsg { get; set; }
    public ChatFaceMsg? FaceMsg { get; set; }
    public ChatImageMsg? ImageMsg { get; set; }
    public ChatLocationMsg? LocationMsg { get; set; }
    public ChatSoundMsg? SoundMsg { get; set; }
    public ChatVideoMsg? VideoMsg { get; set; }
    public ChatFileMsg? FileMsg { get; set; }
    public ChatPassMsg? PassMsg { get; set; }
    public ChatCustomMsg? CustomMsg { get; set; }
    public string? EventMsg { get; set; }
    public string? Ext { get; set; }
    public ChatMsgSendStatus SendStatus { get; set; }
    public bool IsRead { get; set; }
    public string? LocalExt { get; set; }
    public bool IsAuditFailed { get; set; }
    public string? LogInfo { get; set; }

    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
