namespace RVChatPlugin;

/// <summary>
/// The customer-service chat on Android: every operation writes its lines and calls the Java agent by name on the
/// calling thread. Answers and pushes come back through the proxies, on the main thread. The token is never logged.
/// </summary>
public sealed partial class RVChatAndroidKefu : RVChatKefuModule
{
    /// <summary>What the names of the agent's callback interfaces begin with.</summary>
    public const string InterfaceName = "com.zorak.vanta.chat.ChatKefuCallback$";

    /// <exception cref="JavaException">The agent's class or its instance is missing.</exception>
    public JavaObject AndroidAgent { get; } = JavaObject.InstanceOf("com.zorak.vanta.chat.ChatKefuAgent");

    public override void SwitchDebugMode(bool isDebugMode) =>
        RVChatTools.SwitchDebugMode(AndroidAgent, "SwitchDebugMode", isDebugMode);

    public override void Init(string? appId, string? appKey, RVChatInitCallback? callback)
    {
        RVChatTools.Log($"Init appId={appId}");
        AndroidAgent.Call("Init", appId, appKey, new RVKefuInitCallback(callback));
    }

    public override void SetMessageType(List<RVChatMessageType>? messageType)
    {
        var json = RVChatTools.SerializeObject(messageType);
        RVChatTools.Log($"SetMessageType messageTypeJson={json}");
        AndroidAgent.Call("SetMessageType", json);
    }

    public override void Login(RVChatKeFuGameRoleParam? roleInfo, RVChatLoginCallback? callback)
    {
        ArgumentNullException.ThrowIfNull(roleInfo);
        RVChatTools.Log("Login");
        AndroidAgent.Call(
            "Login",
            roleInfo.userId,
            roleInfo.token,
            roleInfo.roleId,
            roleInfo.roleName,
            roleInfo.serverId,
            roleInfo.serverName,
            roleInfo.avatar,
            roleInfo.vipLevel,
            roleInfo.roleLevel,
            new RVKefuValueCallback(callback),
            new SingleMessageCallback(),
            new RVKefuCusStateChangeListener()
        );
    }

    public override void Logout(RVChatLogoutCallback? callback)
    {
        RVChatTools.Log("Logout");
        AndroidAgent.Call("Logout", new LogoutCallback(callback));
    }

    public override RVChatKefuManagerInfo? GetManagerInfo()
    {
        var info = AndroidAgent.Call<JavaObject>("GetManagerInfo");
        RVChatTools.Log($"GetManagerInfo managerInfo={info}");
        if (info is null)
        {
            RVChatTools.Log("GetManagerInfo result null!");
            return new RVChatKefuManagerInfo();
        }
        return new RVChatKefuManagerInfo(
            info.Get<string>("serviceName"),
            info.Get<string>("serviceAvatar"),
            info.Get<string>("serviceMood"),
            info.Get<string>("serviceGsImId"),
            info.Get<bool>("isOnline"),
            info.Get<int>("serviceLevel")
        );
    }

    public override void StartChat(RVChatStartChatCallback? callback)
    {
        RVChatTools.Log("StartChat");
        AndroidAgent.Call("StartChat", new RVKefuCallback(callback));
    }

    public override void StopChat()
    {
        RVChatTools.Log("StopChat");
        AndroidAgent.Call("StopChat");
    }

    public override RVChatSendMsgResult? SendMessage(
        RVChatMessage? message,
        string? ext,
        RVChatSendMessageCallback? callback
    )
    {
        var json = RVChatTools.SerializeObject(message);
        RVChatTools.Log($"SendMessage message={message}");
        RVChatTools.Log($"SendMessage msgJson={json}");
        RVChatTools.Log($"SendMessage ext={ext}");
        return Sent(
            "SendMessage",
            AndroidAgent.Call<JavaObject>("SendMessage", json, ext, new SendTQValueCallback(callback))
        );
    }

    public override RVChatSendMsgResult? ResendMessage(string? clientMsgId, RVChatResendMessageCallback? callback)
    {
        RVChatTools.Log($"ResendMessage clientMsgId={clientMsgId}");
        return Sent(
            "ResendMessage",
            AndroidAgent.Call<JavaObject>(
                "ResendMessage",
                clientMsgId,
                new ResendTQValueCallback(callback, clientMsgId)
            )
        );
    }

    public override void FetchHistoryMessage(string? fromMsgSeq, int count, RVChatHistoryMessageCallback? callback)
    {
        RVChatTools.Log($"FetchHistoryMessage fromMsgSeq={fromMsgSeq}, count={count}");
        AndroidAgent.Call("FetchHistoryMessage", fromMsgSeq, count, new MessageListTQValueCallback(callback));
    }

    public override void DownloadResource(
        string? uuid,
        RVChatResourceType resourceType,
        RVChatDownloadResourceCallback? callback
    )
    {
        var kind = (int)resourceType;
        RVChatTools.Log($"DownloadResource uuid={uuid}");
        RVChatTools.Log($"DownloadResource resourceType.(int)={kind}");
        RVChatTools.Log($"DownloadResource resourceType.(String)={resourceType}");
        AndroidAgent.Call("DownloadResource", uuid, kind, new DownloadCallback(callback));
    }

    public override RVChatRichTextMessage? ParseRichTextData(RVChatMessage? message)
    {
        RVChatTools.Log($"ParseRichTextData message={message}");
        var card = AndroidAgent.Call<JavaObject>("ParseRichTextData", RVChatTools.SerializeObject(message));
        if (card is null)
        {
            RVChatTools.Log("ParseRichTextData result null!");
            return new RVChatRichTextMessage();
        }
        return new RVChatRichTextMessage(
            card.Get<string>("title"),
            card.Get<string>("description"),
            card.Get<string>("image"),
            card.Get<string>("clickUrl"),
            card.Get<bool>("clickEnable")
        );
    }

    public override void ClearChatMessageDataForCaches() => AndroidAgent.Call("ClearChatMessageDataForCaches");

    private static RVChatSendMsgResult Sent(string operation, JavaObject? result)
    {
        if (result is null)
        {
            RVChatTools.Log($"{operation} result null!");
            return new RVChatSendMsgResult();
        }
        return new RVChatSendMsgResult(
            result.Get<string>("clientMsgId"),
            result.Get<string>("msgSeq"),
            result.Get<long>("msgTime")
        );
    }
}
