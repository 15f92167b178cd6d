namespace QZSDK.win.CommunitySDK;

/// <summary>What a chat send answers at once; its callback reports the outcome later.</summary>
public sealed class ChatSendMsgResult
{
    public string? ClientMsgId { get; set; }
    public string? MsgSeq { get; set; }
    public long Time { get; set; }
    public int Code { get; set; }
    public string? Msg { get; set; }
}
