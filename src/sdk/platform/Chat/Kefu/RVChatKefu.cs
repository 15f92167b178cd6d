namespace RVChatPlugin;

/// <summary>
/// The customer-service chat: a player's login with the account, a chat with an agent, its messages, history,
/// downloads and cards. Each call goes to the platform's module, or does nothing where there is none.
/// </summary>
public static class RVChatKefu
{
    public static void SwitchDebugMode(bool isDebugMode) => RVChatWrapper.KeFu?.SwitchDebugMode(isDebugMode);

    public static void Init(string? appId, string? appKey, RVChatInitCallback? callback) =>
        RVChatWrapper.KeFu?.Init(appId, appKey, callback);

    public static void SetMessageType(List<RVChatMessageType>? messageType) =>
        RVChatWrapper.KeFu?.SetMessageType(messageType);

    public static void Login(RVChatKeFuGameRoleParam? roleInfo, RVChatLoginCallback? callback) =>
        RVChatWrapper.KeFu?.Login(roleInfo, callback);

    public static void Logout(RVChatLogoutCallback? callback) => RVChatWrapper.KeFu?.Logout(callback);

    public static RVChatKefuManagerInfo? GetManagerInfo() => RVChatWrapper.KeFu?.GetManagerInfo();

    public static void StartChat(RVChatStartChatCallback? callback) => RVChatWrapper.KeFu?.StartChat(callback);

    public static void StopChat() => RVChatWrapper.KeFu?.StopChat();

    public static RVChatSendMsgResult? SendMessage(
        RVChatMessage? message,
        string? ext,
        RVChatSendMessageCallback? callback
    ) => RVChatWrapper.KeFu?.SendMessage(message, ext, callback);

    public static RVChatSendMsgResult? ResendMessage(string? clientMsgId, RVChatResendMessageCallback? callback) =>
        RVChatWrapper.KeFu?.ResendMessage(clientMsgId, callback);

    public static void FetchHistoryMessage(string? fromMsgSeq, int count, RVChatHistoryMessageCallback? callback) =>
        RVChatWrapper.KeFu?.FetchHistoryMessage(fromMsgSeq, count, callback);

    public static void DownloadResource(
        string? uuid,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    ) => RVChatWrapper.KeFu?.DownloadResource(uuid, resourceType, callback);

    public static RVChatRichTextMessage? ParseRichTextData(RVChatMessage? message) =>
        RVChatWrapper.KeFu?.ParseRichTextData(message);

    public static void ClearChatMessageDataForCaches() => RVChatWrapper.KeFu?.ClearChatMessageDataForCaches();
}
