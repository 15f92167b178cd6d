using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The community API: sign-in, sends of TQ messages, attachments, friends and groups. Every answer comes later, on the
/// library's thread, through a static reply function whose pointer stays valid for the process.
/// </summary>
public sealed unsafe partial class Community
{
    public delegate void OnResult(int code, string? desc, object? context);
    public delegate void OnSendChannelMessageResult(
        int code,
        string? desc,
        string? channel,
        string? clientMsgId,
        long msgId,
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
    public delegate void OnDownloadProgress(string? uuid, long download, long total, object? context);
    public delegate void OnDownloadComplete(int code, string? desc, string? uuid, string? path, object? context);

    public nint handle_;
    public readonly NativeCommunityListener CommunityListener_ = new();

    // A store keeps the caller's callbacks and context. The reply functions are static C functions, so there is no
    // callback object of ours for it to keep alive as well.

    public void Init(string? appId, string? appKey, OnResult? cb, object? ctx)
    {
        using var app = StringToIntPtr(appId);
        using var key = StringToIntPtr(appKey);
        Api.ICommunity_Init(handle_, app, key, &OnInitResult, new NativeDelegateStore(cb, ctx));
    }

    public void Login(
        string? userId,
        string? serverId,
        string? serverName,
        string? roleId,
        string? token,
        string? roleName,
        string? roleAvatar,
        string? ext,
        OnResult? cb,
        object? ctx
    )
    {
        using var user = StringToIntPtr(userId);
        using var server = StringToIntPtr(serverId);
        using var serverText = StringToIntPtr(serverName);
        using var role = StringToIntPtr(roleId);
        using var secret = StringToIntPtr(token);
        using var name = StringToIntPtr(roleName);
        using var avatar = StringToIntPtr(roleAvatar);
        using var extension = StringToIntPtr(ext);
        Api.ICommunity_Login(
            handle_,
            user,
            server,
            serverText,
            role,
            secret,
            name,
            avatar,
            extension,
            &OnLoginResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void Logout(OnResult? cb, object? ctx) =>
        Api.ICommunity_Logout(handle_, &OnLogoutResult, new NativeDelegateStore(cb, ctx));

    public TQSendMsgResult SendChannelMessage(
        TQChannelMessage msg,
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
        using var mentions = new StringList(atlist);
        return IntPtrToSendMsgResult(
            Api.ICommunity_SendChannelMessage(
                handle_,
                msg.handle_,
                channel,
                AtAll,
                mentions,
                extension,
                &OnSendChannelMessageReply,
                new NativeDelegateStore(cb, ctx)
            )
        );
    }

    public TQSendMsgResult SendChatMessage(TQMessage msg, string? to, string? ext, OnSendMessageResult? cb, object? ctx)
    {
        ArgumentNullException.ThrowIfNull(msg);
        using var receiver = StringToIntPtr(to);
        using var extension = StringToIntPtr(ext);
        return IntPtrToSendMsgResult(
            Api.ICommunity_SendChatMessage(
                handle_,
                msg.handle_,
                receiver,
                extension,
                &OnSendChatMessageReply,
                new NativeDelegateStore(cb, ctx)
            )
        );
    }

    public TQSendMsgResult SendGroupMessage(
        TQMessage msg,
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
        using var mentions = new StringList(atlist);
        return IntPtrToSendMsgResult(
            Api.ICommunity_SendGroupMessage(
                handle_,
                msg.handle_,
                group,
                AtAll,
                mentions,
                extension,
                &OnSendGroupMessageReply,
                new NativeDelegateStore(cb, ctx)
            )
        );
    }

    public void SetListener(CommunityListener? listener, object? ctx) =>
        CommunityListener_.Register(handle_, listener, ctx);

    public void RemoveFriend(string? uid, OnResult? cb, object? ctx)
    {
        using var friend = StringToIntPtr(uid);
        Api.ICommunity_RemoveFriend(handle_, friend, &OnRemoveFriendResult, new NativeDelegateStore(cb, ctx));
    }

    public void DownloadMessageResource(
        string? uuid,
        string? to,
        TQSessionType msgtype,
        TQMessageType subtype,
        OnDownloadProgress? progress,
        OnDownloadComplete? cb,
        object? ctx
    )
    {
        using var id = StringToIntPtr(uuid);
        using var peer = StringToIntPtr(to);
        Api.ICommunity_DownloadMessageResource(
            handle_,
            id,
            peer,
            (int)msgtype,
            (int)subtype,
            &OnMessageDownloadProgress,
            &OnMessageDownloadComplete,
            new NativeDelegateStore(progress, cb, ctx)
        );
    }

    public void DownloadChannelMessageResource(
        string? uuid,
        string? to,
        TQMessageType subtype,
        OnDownloadProgress? progress,
        OnDownloadComplete? cb,
        object? ctx
    )
    {
        using var id = StringToIntPtr(uuid);
        using var channel = StringToIntPtr(to);
        Api.ICommunity_DownloadChannelMessageResource(
            handle_,
            id,
            channel,
            (int)subtype,
            &OnChannelDownloadProgress,
            &OnChannelDownloadComplete,
            new NativeDelegateStore(progress, cb, ctx)
        );
    }

    public void GroupJoin(string? gid, string? groupName, int roleType, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var name = StringToIntPtr(groupName);
        Api.ICommunity_GroupJoin(handle_, group, name, roleType, &OnGroupJoinResult, new NativeDelegateStore(cb, ctx));
    }

    public void GroupDismiss(string? gid, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        Api.ICommunity_GroupDismiss(handle_, group, &OnGroupDismissResult, new NativeDelegateStore(cb, ctx));
    }

    /// <summary>The role list is the library's only while the call runs: it is destroyed as soon as the call returns.</summary>
    public void GroupExit(string? gid, List<string>? roleids, bool isKick, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var roles = new StringList(roleids);
        Api.ICommunity_GroupExit(handle_, group, roles, isKick, &OnGroupExitResult, new NativeDelegateStore(cb, ctx));
    }

    public void GroupChangeName(string? gid, string? newName, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var name = StringToIntPtr(newName);
        Api.ICommunity_GroupChangeName(
            handle_,
            group,
            name,
            &OnGroupChangeNameResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void GroupChangeOwner(string? gid, string? newOwner, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var owner = StringToIntPtr(newOwner);
        Api.ICommunity_GroupChangeOwner(
            handle_,
            group,
            owner,
            &OnGroupChangeOwnerResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    /// <summary>
    /// The count sent is the list's own; <paramref name="arrayCount"/> is not used. The member records made for the call
    /// are destroyed once it returns, missing ones (null handles) included.
    /// </summary>
    public void GroupInvite(
        string? gid,
        string? groupName,
        List<TQGroupMember?>? members,
        int arrayCount,
        OnResult? cb,
        object? ctx
    )
    {
        using var group = StringToIntPtr(gid);
        using var name = StringToIntPtr(groupName);
        var handles = GroupMemberListToIntPtrList(members);
        try
        {
            using var array = new TQCoreIntPtrArray(handles);
            Api.ICommunity_GroupInvite(
                handle_,
                group,
                name,
                array,
                array.size_,
                &OnGroupInviteResult,
                new NativeDelegateStore(cb, ctx)
            );
        }
        finally
        {
            if (handles is { Count: > 0 })
            {
                var builder = IMClient.G_.GetIMMessageBuilder();
                foreach (var handle in handles)
                    Api.IMessageBuilder_destroyTQGroupMember(builder.handle_, handle);
            }
        }
    }

    /// <summary>A TQ string list made for one call and destroyed after it, also when the call throws.</summary>
    private readonly struct StringList(List<string>? texts) : IDisposable
    {
        private readonly nint _handle = StringListToIntPtr(texts);

        public static implicit operator nint(StringList list) => list._handle;

        public void Dispose()
        {
            if (_handle != 0)
                Api.IMessageBuilder_destroyTQStringList(IMClient.G_.GetIMMessageBuilder().handle_, _handle);
        }
    }
}
