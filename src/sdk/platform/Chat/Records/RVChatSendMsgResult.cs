namespace RVChatPlugin;

/// <summary>What a send returns at once; its outcome comes later.</summary>
public sealed class RVChatSendMsgResult
{
    public string? clientMsgId;
    public string? msgSeq;
    public long msgTime;

    public RVChatSendMsgResult() { }

    public RVChatSendMsgResult(string? clientMsgId, string? msgSeq, long msgTime)
    {
        this.clientMsgId = clientMsgId;
        this.msgSeq = msgSeq;
        this.msgTime = msgTime;
    }
}
