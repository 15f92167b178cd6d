namespace Tolvara.StandIns.Community;

// The chat API, as an unconfigured library answers it: every request fails as one without a network would.
internal static partial class Api
{
    internal static partial void IChat_Init(nint This, nint appId, nint appKey, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_SetListener(nint This, nint listener, nint ctx) =>
        Unconfigured.Listen(This, listener);

    internal static partial void IChat_Login(
        nint This,
        nint roleId,
        nint roleName,
        nint roleAvatar,
        nint serverId,
        nint gameExt,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_Logout(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GetJoinedChannelList(nint This, int page, int pageSize, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChannelListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_JoinChannelList(nint This, nint cidList, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnJoinChannelListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial void IChat_QuitChannel(nint This, nint cid, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GetJoinedGroupList(nint This, int page, int pageSize, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnGroupListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial nint IChat_SendChatMessage(
        nint This,
        nint msg,
        nint @to,
        nint gameExt,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<IChatSendMsgResult>(
            This,
            ctx,
            () => Callbacks.IChat_OnSendMessageResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial nint IChat_SendGroupMessage(
        nint This,
        nint msg,
        nint @to,
        int AtAll,
        nint atlist,
        nint gameExt,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<IChatSendMsgResult>(
            This,
            ctx,
            () => Callbacks.IChat_OnSendMessageResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial nint IChat_SendChannelMessage(
        nint This,
        nint msg,
        nint channelId,
        int AtAll,
        nint atlist,
        nint gameExt,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<IChatSendMsgResult>(
            This,
            ctx,
            () =>
                Callbacks.IChat_OnSendChannelMessageResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial void IChat_GetLocalSingleMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint @to,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChatMessageListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_GetLocalGroupMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint gId,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChatMessageListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_GetLocalChannelMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint cid,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChatChannelMessageListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_GetHistorySingleMessageList(nint This, int count, nint @to, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChatMessageListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_GetHistoryGroupMessageList(nint This, int count, nint gId, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChatMessageListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_GetHistoryChannelMessageList(
        nint This,
        int count,
        nint cid,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnChatChannelMessageListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_QueryUserInfo(nint This, nint roleId, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnUserInfoResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_QueryUserOnline(nint This, nint roleId, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnUserOnlineResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial void IChat_QuerySessions(
        nint This,
        long fromUpdateTime,
        int count,
        int isTop,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnSessionInfoListResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_QuerySession(nint This, int type, nint @to, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnSessionInfoResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_DownloadMessageResource(
        nint This,
        nint uuid,
        nint @to,
        int msgtype,
        int subtype,
        nint progress,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnDownloadComplete(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, 0, 0, 0, ctx)
        );

    internal static partial void IChat_DownloadChannelMessageResource(
        nint This,
        nint uuid,
        nint @to,
        int subtype,
        nint progress,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () =>
                Callbacks.IChat_OnChannelDownloadComplete(
                    cb,
                    Unconfigured.ChatCode,
                    Unconfigured.Reason,
                    0,
                    0,
                    0,
                    0,
                    ctx
                )
        );

    internal static partial void IChat_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GroupJoin(
        nint This,
        nint gid,
        nint groupName,
        int roleType,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GroupExit(nint This, nint gid, nint roleids, int isKick, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GroupInvite(
        nint This,
        nint gid,
        nint groupName,
        nint memberArray,
        int arrayCount,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_GetGroupMemberList(
        nint This,
        nint gid,
        long fromId,
        int count,
        int roleFilter,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnGetGroupMemberList(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial void IChat_GetChannelMemberList(
        nint This,
        nint cid,
        long fromCursor,
        int count,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnGetChannelMemberList(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial void IChat_QueryUserIsOnlineList(nint This, nint queryUidList, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnQueryUserListOnlineStatus(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_UpdateUserInfo(
        nint This,
        nint roleName,
        nint avatar,
        nint serverId,
        nint gameExt,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));

    internal static partial void IChat_SetLoginEventListener(nint This, nint listener, nint ctx) =>
        Unconfigured.Listen(This, listener);

    internal static partial void IChat_QueryUserListSilenceState(
        nint This,
        nint queryUidList,
        int type,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnQueryUserListSilenceState(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_SetNotificationMessageListener(nint This, nint listener, nint ctx) =>
        Unconfigured.Listen(This, listener);

    internal static partial void IChat_getLocalNotificationMessageList(
        nint This,
        nint @from,
        nint fromMsgSeq,
        int count,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () =>
                Callbacks.IChat_OnChatNotificationMessageListResult(
                    cb,
                    Unconfigured.ChatCode,
                    Unconfigured.Reason,
                    0,
                    ctx
                )
        );

    internal static partial void IChat_getTotalUnReadNotificationMessageCount(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.IChat_OnGetCountResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IChat_markAllNotificationMessageAsRead(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.IChat_OnResult(cb, Unconfigured.ChatCode, Unconfigured.Reason, ctx));
}
