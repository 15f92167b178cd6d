namespace QZSDK.win.CommunitySDK;

/// <summary>What a send answers at once; its callback reports the outcome later.</summary>
public sealed partial class TQSendMsgResult;
