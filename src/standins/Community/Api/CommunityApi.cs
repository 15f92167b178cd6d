namespace Tolvara.StandIns.Community;

// The community API, as an unconfigured library answers it: every request fails as one without a network would.
internal static partial class Api
{
    internal static partial void ICommunity_Init(nint This, nint appId, nint appKey, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_Login(
        nint This,
        nint userId,
        nint serverId,
        nint serverName,
        nint roleId,
        nint token,
        nint roleName,
        nint roleAvatar,
        nint ext,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_Logout(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial nint ICommunity_SendChannelMessage(
        nint This,
        nint msg,
        nint channelId,
        int AtAll,
        nint atlist,
        nint ext,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<ITQSendMsgResult>(
            This,
            ctx,
            () =>
                Callbacks.OnSendChannelMessageResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial nint ICommunity_SendChatMessage(
        nint This,
        nint msg,
        nint @to,
        nint ext,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<ITQSendMsgResult>(
            This,
            ctx,
            () => Callbacks.OnSendMessageResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial nint ICommunity_SendGroupMessage(
        nint This,
        nint msg,
        nint @to,
        int AtAll,
        nint atlist,
        nint ext,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<ITQSendMsgResult>(
            This,
            ctx,
            () => Callbacks.OnSendMessageResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, 0, 0, 0, ctx)
        );

    internal static partial void ICommunity_SetListener(nint This, nint listener, nint ctx) =>
        Unconfigured.Listen(This, listener);

    internal static partial void ICommunity_RemoveFriend(nint This, nint uid, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_DownloadMessageResource(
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
            () => Callbacks.OnDownloadComplete(cb, Unconfigured.CommunityCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial void ICommunity_DownloadChannelMessageResource(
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
            () => Callbacks.OnDownloadComplete(cb, Unconfigured.CommunityCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial void ICommunity_GroupJoin(
        nint This,
        nint gid,
        nint groupName,
        int roleType,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_GroupDismiss(nint This, nint gid, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_GroupExit(
        nint This,
        nint gid,
        nint roleids,
        int isKick,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_GroupChangeName(nint This, nint gid, nint newName, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_GroupChangeOwner(nint This, nint gid, nint newOwner, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));

    internal static partial void ICommunity_GroupInvite(
        nint This,
        nint gid,
        nint groupName,
        nint memberArray,
        int arrayCount,
        nint cb,
        nint ctx
    ) => Unconfigured.Reply(ctx, () => Callbacks.OnResult(cb, Unconfigured.CommunityCode, Unconfigured.Reason, ctx));
}
