namespace QZSDK.win.CommunitySDK;

/// <summary>How far a message has got on its way.</summary>
public enum TQMsgSendStatus
{
    TQMsgSendStatusNotNeed = 0,
    TQMsgSendStatusSucceed = 1,
    TQMsgSendStatusFail = 2,
    TQMsgSendStatusSending = 3,
}
