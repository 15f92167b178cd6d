namespace QZSDK.win.CommunitySDK;

/// <summary>What a send answers at once; its callback reports the outcome later.</summary>
public sealed class TQSendMsgResult
{
    public string? ClientMsgId { get; set; }
    public string? MsgSeq { get; set; }
    public long Time { get; set; }
    public int Code { get; set; }
    public string? Msg { get; set; }
}
