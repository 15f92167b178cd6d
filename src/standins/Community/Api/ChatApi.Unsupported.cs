namespace Tolvara.StandIns.Community;

// The chat API's requests that this library does not serve yet: each answers that it is not supported.
internal static partial class Api
{
    internal static partial void IChat_GetLocalSingleMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint @to,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnChatMessageListResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), 0, ctx)
        );

    internal static partial void IChat_GetLocalGroupMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint gId,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnChatMessageListResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), 0, ctx)
        );

    internal static partial void IChat_GetLocalChannelMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint cid,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent =>
                Callbacks.IChat_OnChatChannelMessageListResult(
                    cb,
                    Unsupported.Code,
                    lent.Text(Unsupported.Reason),
                    0,
                    ctx
                )
        );

    internal static partial void IChat_QueryUserInfo(nint This, nint roleId, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnUserInfoResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), 0, ctx)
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
        Unsupported.Reply(
            This,
            ctx,
            lent =>
                Callbacks.IChat_OnDownloadComplete(
                    cb,
                    Unsupported.Code,
                    lent.Text(Unsupported.Reason),
                    0,
                    0,
                    0,
                    0,
                    0,
                    ctx
                )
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
        Unsupported.Reply(
            This,
            ctx,
            lent =>
                Callbacks.IChat_OnChannelDownloadComplete(
                    cb,
                    Unsupported.Code,
                    lent.Text(Unsupported.Reason),
                    0,
                    0,
                    0,
                    0,
                    ctx
                )
        );

    internal static partial void IChat_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupJoin(
        nint This,
        nint gid,
        nint groupName,
        int roleType,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupExit(nint This, nint gid, nint roleids, int isKick, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupInvite(
        nint This,
        nint gid,
        nint groupName,
        nint memberArray,
        int arrayCount,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_GetGroupMemberList(
        nint This,
        nint gid,
        long fromId,
        int count,
        int roleFilter,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent =>
                Callbacks.IChat_OnGetGroupMemberList(cb, Unsupported.Code, lent.Text(Unsupported.Reason), 0, 0, 0, ctx)
        );

    internal static partial void IChat_GetChannelMemberList(
        nint This,
        nint cid,
        long fromCursor,
        int count,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent =>
                Callbacks.IChat_OnGetChannelMemberList(
                    cb,
                    Unsupported.Code,
                    lent.Text(Unsupported.Reason),
                    0,
                    0,
                    0,
                    ctx
                )
        );

    internal static partial void IChat_UpdateUserInfo(
        nint This,
        nint roleName,
        nint avatar,
        nint serverId,
        nint gameExt,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );

    internal static partial void IChat_getLocalNotificationMessageList(
        nint This,
        nint @from,
        nint fromMsgSeq,
        int count,
        nint cb,
        nint ctx
    ) =>
        Unsupported.Reply(
            This,
            ctx,
            lent =>
                Callbacks.IChat_OnChatNotificationMessageListResult(
                    cb,
                    Unsupported.Code,
                    lent.Text(Unsupported.Reason),
                    0,
                    ctx
                )
        );

    internal static partial void IChat_getTotalUnReadNotificationMessageCount(nint This, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnGetCountResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), 0, ctx)
        );

    internal static partial void IChat_markAllNotificationMessageAsRead(nint This, nint cb, nint ctx) =>
        Unsupported.Reply(
            This,
            ctx,
            lent => Callbacks.IChat_OnResult(cb, Unsupported.Code, lent.Text(Unsupported.Reason), ctx)
        );
}
