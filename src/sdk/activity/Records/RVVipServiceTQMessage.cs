namespace RVWebAcvititySDK;

/// <summary>One customer-service message. The bridge hands it on unread; a part that the SDK left out is null.</summary>
public sealed class RVVipServiceTQMessage
{
    public string? clientMsgId;
    public long msgId;
    public string? msgSeq;
    public long msgTime;
    public int type;
    public bool isFromMe;
    public string? from;
    public bool isCancel;
    public string? to;
    public string? gid;
    public bool atAll;
    public List<string>? atUserList;
    public bool atMe;
    public int msgType;
    public RVVipServiceTextMessage? textMsg;
    public RVVipServiceImageMessage? imageMsg;
    public RVVipServiceVideoMessage? videoMsg;
    public RVVipServiceCustomMessage? customMsg;
    public string? eventMsg;
    public string? ext;
    public int sendStatus;
    public bool isRead;
    public string? localExt;
    public bool isAuditFailed;

    public override string ToString() => $"{msgId} from {from}: {textMsg?.text}";
}
