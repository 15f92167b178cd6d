namespace QZSDK.win.CommunitySDK;

/// <summary>What a chat send answers at once; its callback reports the outcome later.</summary>
public sealed partial class ChatSendMsgResult;
