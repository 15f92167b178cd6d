using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The versioned chat API: sign-in, channels and sends of chat messages. Every answer comes later, on the library's
/// thread, through a static reply function; the sends also answer a send result at once.
/// </summary>
public sealed unsafe partial class Chat
{
    public delegate void OnResult(int code, string? desc, object? context);
    public delegate void OnChannelListResult(int code, string? desc, List<ChatChannelInfo> list, object? context);
    public delegate void OnJoinChannelListResult(
        int code,
        string? desc,
        List<ChatChannelInfo> successList,
        List<ChatJoinChannelFailed> failedList,
        object? context
    );
    public delegate void OnSendMessageResult(
        int code,
        string? desc,
        string? to,
        string? clientMsgId,
        long msgId,
        object? context
    );
    public delegate void OnSendChannelMessageResult(
        int code,
        string? desc,
        string? channel,
        string? clientMsgId,
        long msgId,
        object? context
    );

    public nint handle_;
    public readonly NativeChatListener ChatListener_ = new();

    public void Init(string? appId, string? appKey, OnResult? cb, object? ctx)
    {
        using var app = StringToIntPtr(appId);
        using var key = StringToIntPtr(appKey);
        Api.IChat_Init(handle_, app, key, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    public void SetListener(ChatClientListener? listener, object? ctx) =>
        ChatListener_.RegisterClient(handle_, listener, ctx);

    public void SetLoginEventListener(ChatClientLoginEventListener? listener, object? ctx) =>
        ChatListener_.RegisterLogin(handle_, listener, ctx);

    public void SetNotificationMessageListener(ChatNotificationMessageListener? listener, object? ctx) =>
        ChatListener_.RegisterNotification(handle_, listener, ctx);

    public void Login(
        string? roleId,
        string? roleName,
        string? roleAvatar,
        string? serverId,
        string? gameExt,
        OnResult? cb,
        object? ctx
    )
    {
        using var role = StringToIntPtr(roleId);
        using var name = StringToIntPtr(roleName);
        using var avatar = StringToIntPtr(roleAvatar);
        using var server = StringToIntPtr(serverId);
        using var extension = StringToIntPtr(gameExt);
        Api.IChat_Login(
            handle_,
            role,
            name,
            avatar,
            server,
            extension,
            &OnExecResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void Logout(OnResult? cb, object? ctx) =>
        Api.IChat_Logout(handle_, &OnExecResult, new NativeDelegateStore(cb, ctx));

    public void GetJoinedChannelList(int page, int pageSize, OnChannelListResult? cb, object? ctx) =>
        Api.IChat_GetJoinedChannelList(handle_, page, pageSize, &OnGetChannelList, new NativeDelegateStore(cb, ctx));

    public void JoinChannelList(List<string>? cidList, OnJoinChannelListResult? cb, object? ctx)
    {
        using var channels = new ChatStringList(cidList);
        Api.IChat_JoinChannelList(handle_, channels, &JoinChannelListResult, new NativeDelegateStore(cb, ctx));
    }

    public void QuitChannel(string? cid, OnResult? cb, object? ctx)
    {
        using var channel = StringToIntPtr(cid);
        Api.IChat_QuitChannel(handle_, channel, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    public ChatSendMsgResult SendChannelMessage(
        ChatChannelMessage msg,
        string? channelId,
        bool AtAll,
        List<string>? atlist,
        string? ext,
        OnSendChannelMessageResult? cb,
        object? ctx
    )
    {
        ArgumentNullException.ThrowIfNull(msg);
        using var channel = StringToIntPtr(channelId);
        using var extension = StringToIntPtr(ext);
        using var mentions = new ChatStringList(atlist);
        return IntPtrToChatSendMsgResult(
            Api.IChat_SendChannelMessage(
                handle_,
                msg.handle_,
                channel,
                AtAll,
                mentions,
                extension,
                &SendChannelMessageResult,
                new NativeDelegateStore(cb, ctx)
            )
        );
    }

    public ChatSendMsgResult SendChatMessage(
        ChatMessage msg,
        string? to,
        string? ext,
        OnSendMessageResult? cb,
        object? ctx
    )
    {
        ArgumentNullException.ThrowIfNull(msg);
        using var receiver = StringToIntPtr(to);
        using var extension = StringToIntPtr(ext);
        return IntPtrToChatSendMsgResult(
            Api.IChat_SendChatMessage(
                handle_,
                msg.handle_,
                receiver,
                extension,
                &SendChatOrGroupMessageResult,
                new NativeDelegateStore(cb, ctx)
            )
        );
    }

    public ChatSendMsgResult SendGroupMessage(
        ChatMessage msg,
        string? to,
        bool AtAll,
        List<string>? atlist,
        string? ext,
        OnSendMessageResult? cb,
        object? ctx
    )
    {
        ArgumentNullException.ThrowIfNull(msg);
        using var group = StringToIntPtr(to);
        using var extension = StringToIntPtr(ext);
        using var mentions = new ChatStringList(atlist);
        return IntPtrToChatSendMsgResult(
            Api.IChat_SendGroupMessage(
                handle_,
                msg.handle_,
                group,
                AtAll,
                mentions,
                extension,
                &SendChatOrGroupMessageResult,
                new NativeDelegateStore(cb, ctx)
            )
        );
    }

    /// <summary>A chat string list made for one call and destroyed after it, also when the call throws.</summary>
    private readonly struct ChatStringList(List<string>? texts) : IDisposable
    {
        private readonly nint _handle = StringListToChatStringListIntPtr(texts);

        public static implicit operator nint(ChatStringList list) => list._handle;

        public void Dispose()
        {
            if (_handle != 0)
                Api.IChatBuilder_destroyChatStringList(
                    IMClient.G_.GetChatBuilder(IMClient.ClientVersion).handle_,
                    _handle
                );
        }
    }
}
