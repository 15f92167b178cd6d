namespace QZSDK.win.CommunitySDK;

/// <summary>How far a message has got on its way.</summary>
public enum ChatMsgSendStatus
{
    ChatMsgSendStatusNotNeed = 0,
    ChatMsgSendStatusSucceed = 1,
    ChatMsgSendStatusFail = 2,
    ChatMsgSendStatusSending = 3,
}
