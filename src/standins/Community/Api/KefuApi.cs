namespace Tolvara.StandIns.Community;

// The customer-service API, as an unconfigured library answers it: every request fails as one without a network would.
internal static partial class Api
{
    internal static partial void IRVKefu_setDebugMode(nint This, int isDebugMode) { }

    internal static partial void IRVKefu_initSDKWithPlatformType(
        nint This,
        int type,
        nint kefuAppid,
        nint kefuAppKey,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_queryAccountInfoWithUid(
        nint This,
        nint uid,
        nint token,
        nint deviceId,
        nint roleId,
        nint roleName,
        nint serverId,
        nint serverName,
        nint avatar,
        nint vip,
        nint level,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_switchAccount(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_currentUserInfo(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.OnCurrentUserInfo(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IRVKefu_pathConfig(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(ctx, () => Callbacks.OnPathConfig(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx));

    internal static partial void IRVKefu_openChatFunctionWithCallback(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_closeChatFunction(nint This) { }

    internal static partial void IRVKefu_SetListenerDelegate(nint This, nint listener) =>
        Unconfigured.Listen(This, listener);

    internal static partial nint IRVKefu_sendSingleMessage(
        nint This,
        nint message,
        nint ext,
        int pushType,
        nint pushInfo,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<ITQSendMsgResult>(
            This,
            ctx,
            () => Callbacks.OnSendKefuMessageResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial nint IRVKefu_resendMessageWithClienMsgId(nint This, nint clientMsgId, nint cb, nint ctx) =>
        Unconfigured.Send<ITQSendMsgResult>(
            This,
            ctx,
            () => Callbacks.OnSendKefuMessageResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial void IRVKefu_downloadBucketResource(
        nint This,
        nint uuid,
        int resourceType,
        nint progress,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuDownloadResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_clearChatMessageDataForCaches(nint This) { }

    internal static partial void IRVKefu_queryUserIsOnline(nint This, nint queryUid, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_selectSystemImageWithComplete(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_updateUserInfoWithAvatar(
        nint This,
        nint avatar,
        nint roleName,
        nint vip,
        nint level
    ) { }

    internal static partial void IRVKefu_setMessageTypeArray(nint This, nint types, int len) { }

    internal static partial void IRVKefu_getKefuSessionId(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.OnGetKefuSessionIdResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IRVKefu_getTotalUnReadMessageCount(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.OnGetTotalUnreadCountResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IRVKefu_markMessageAsRead(nint This, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.RVKefuCompletionHandler(cb, Unconfigured.KefuCode, Unconfigured.Reason, ctx)
        );

    internal static partial void IRVKefu_getLocalMessageList(
        nint This,
        nint fromMsgSeq,
        int count,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.OnGetKefuMessageListResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial void IRVKefu_getHistoryMessageList(nint This, int count, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.OnGetKefuMessageListResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial nint IRVKefu_evaluateService(
        nint This,
        nint evaluateResult,
        nint sessionId,
        nint cb,
        nint ctx
    ) =>
        Unconfigured.Send<ITQSendMsgResult>(
            This,
            ctx,
            () => Callbacks.OnSendKefuMessageResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, 0, ctx)
        );

    internal static partial void IRVKefu_soundMessageToText(nint This, long msgId, nint cb, nint ctx) =>
        Unconfigured.Reply(
            ctx,
            () => Callbacks.OnSoundMessageToTextResult(cb, Unconfigured.KefuCode, Unconfigured.Reason, 0, ctx)
        );

    internal static partial nint IRVKefu_getCurrentUserInfo(nint This) => 0;

    internal static partial nint IRVKefu_parseRichTextData(nint This, nint richTextData) => 0;
}
