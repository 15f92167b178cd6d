namespace QZSDK.win.CommunitySDK;

/// <summary>A message of a single or group conversation, copied from the library.</summary>
public sealed class TQMessage
{
    public string? ClientMsgId { get; set; }
    public long MsgId { get; set; }
    public string? MsgSeq { get; set; }
    public long MsgTime { get; set; }
    public TQSessionType Type { get; set; }
    public bool IsFromMe { get; set; }
    public string? From { get; set; }
    public bool IsCancel { get; set; }
    public string? To { get; set; }
    public string? Gid { get; set; }
    public bool AtAll { get; set; }
    public List<string>? AtUserList { get; set; }
    public bool AtMe { get; set; }
    public TQMessageType MsgType { get; set; }
    public TQTextMsg? TextMsg { get; set; }
    public TQFaceMsg? FaceMsg { get; set; }
    public TQImageMsg? ImageMsg { get; set; }
    public TQLocationMsg? LocationMsg { get; set; }
    public TQSoundMsg? SoundMsg { get; set; }
    public TQVideoMsg? VideoMsg { get; set; }
    public TQFileMsg? FileMsg { get; set; }
    public TQPassMsg? PassMsg { get; set; }
    public TQCustomMsg? CustomMsg { get; set; }
    public string? EventMsg { get; set; }
    public string? Ext { get; set; }
    public TQMsgSendStatus SendStatus { get; set; }
    public bool IsRead { get; set; }
    public string? LocalExt { get; set; }
    public bool IsAuditFailed { get; set; }

    /// <summary>The library's record behind a message that a builder made; 0 for one that the library delivered.</summary>
    public nint handle_;
}
