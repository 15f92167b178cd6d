namespace RVChatPlugin;

/// <summary>The customer-service chat of one platform. The base does nothing and returns null.</summary>
public abstract class RVChatKefuModule
{
    public virtual void SwitchDebugMode(bool isDebugMode) { }

    public virtual void Init(string? appId, string? appKey, RVChatInitCallback? callback) { }

    public virtual void SetMessageType(List<RVChatMessageType>? messageType) { }

    public virtual void Login(RVChatKeFuGameRoleParam? roleInfo, RVChatLoginCallback? callback) { }

    public virtual void Logout(RVChatLogoutCallback? callback) { }

    public virtual RVChatKefuManagerInfo? GetManagerInfo() => null;

    public virtual void StartChat(RVChatStartChatCallback? callback) { }

    public virtual void StopChat() { }

    public virtual RVChatSendMsgResult? SendMessage(
        RVChatMessage? message,
        string? ext,
        RVChatSendMessageCallback? callback
    ) => null;

    public virtual RVChatSendMsgResult? ResendMessage(string? clientMsgId, RVChatResendMessageCallback? callback) =>
        null;

    public virtual void FetchHistoryMessage(string? fromMsgSeq, int count, RVChatHistoryMessageCallback? callback) { }

    public virtual void DownloadResource(
        string? uuid,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    ) { }

    public virtual RVChatRichTextMessage? ParseRichTextData(RVChatMessage? message) => null;

    public virtual void ClearChatMessageDataForCaches() { }
}
