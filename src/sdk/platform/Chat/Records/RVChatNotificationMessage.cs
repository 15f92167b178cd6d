namespace RVChatPlugin;

/// <summary>A notification of the social chat. Its keys are its field names.</summary>
public sealed class RVChatNotificationMessage
{
    public long msgId;
    public string? msgSeq;
    public long msgTime;
    public string? from;
    public bool isCancel;
    public RVChatMessageType msgType;
    public RVChatTextMessage? textMsg;
    public RVChatCustomMessage? customMsg;
    public string? eventMsg;
    public string? ext;
    public bool isRead;

    public RVChatNotificationMessage() { }

    public RVChatNotificationMessage(
        long msgId,
        string? msgSeq,
        long msgTime,
        string? from,
        bool isCancel,
        RVChatMessageType msgType,
        RVChatTextMessage? textMsg,
        RVChatCustomMessage? customMsg,
        string? eventMsg,
        string? ext,
        bool isRead
    )
    {
        this.msgId = msgId;
        this.msgSeq = msgSeq;
        this.msgTime = msgTime;
        this.from = from;
        this.isCancel = isCancel;
        this.msgType = msgType;
        this.textMsg = textMsg;
        this.customMsg = customMsg;
        this.eventMsg = eventMsg;
        this.ext = ext;
        this.isRead = isRead;
    }
}
