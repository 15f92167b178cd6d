/*
 * Wraps the support desk's C functions as methods on one native handle. A typical method converts
 * its strings to disposable native ones, calls the library with a static reply function and a new
 * NativeDelegateStore, and disposes the strings on return, while the store waits for the answer.
 * The reply function later finds the caller's delegate in that store, so its casts decide which
 * delegate type and slot order a method must use. Listener events take another way, through the
 * process-wide table that SetListenerDelegate registers. A few methods return a value directly,
 * and some of these also answer through a callback.
 */
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The customer-service API: the player's account at the support desk, the chat with its agent, ratings and the
/// desk's caches. Every answer comes later, on the library's thread, through a static reply function.
/// </summary>
public sealed unsafe partial class RVKefuManager
{
    public delegate void RVKefuCompletionHandler(int errorCode, string? errorString, object? context);
    /// <summary>
    /// One string serves both outcomes, so a receiver has to test errorCode before using it as a
    /// path.
    /// </summary>
    public delegate void RVKefuDownloadResult(int errorCode, string? pathOrErrorString, object? context);
    public delegate void RVKefuDownloadProgress(int download, int total, object? context);
    public delegate void OnCurrentUserInfo(int code, string? desc, RVKefuUserInfoModel info, object? context);
    public delegate void OnPathConfig(int code, string? desc, RVKefuPathConfig path, object? context);
    /// <summary>
    /// Used for new messages, resends and ratings. It reports the later answer, separate from the
    /// TQSendMsgResult that those methods return at once.
    /// </summary>
    public delegate void OnSendKefuMessageResult(
        int code,
        string? desc,
        string? clientMsgId,
        long msgId,
        object? context
    );
    public delegate void OnGetKefuSessionIdResult(int code, string? desc, string? sessionId, object? context);
    public delegate void OnGetTotalUnreadCountResult(int code, string? desc, int unreadCount, object? context);
    public delegate void OnGetMessageListResult(int code, string? desc, List<TQMessage> messageList, object? context);
    public delegate void OnSoundMessageToTextResult(int code, string? desc, string? text, object? context);

    /// <summary>
    /// The methods pass this to the library without checking it, and it is 0 until assigned, so it
    /// must be set before the first call.
    /// </summary>
    public nint handle_;
    /// <summary>
    /// One wrapper per manager, but what it registers is static and therefore shared between
    /// managers.
    /// </summary>
    public readonly NativeRVKefuListener RVKefuListener_ = new();

    public void SetDebugMode(bool isDebugMode) => Api.IRVKefu_setDebugMode(handle_, isDebugMode);

    public void InitSDKWithPlatformType(
        RVKefuPlatformType type,
        string? kefuAppid,
        string? kefuAppKey,
        RVKefuCompletionHandler? callback,
        object? ctx
    )
    {
        // The native strings live until the method ends, which is after the library call returns
        // but usually before the answer arrives; the reply function must not count on them.
        using var app = StringToIntPtr(kefuAppid);
        using var key = StringToIntPtr(kefuAppKey);
        // The store is created as the last argument, after the strings are converted, so a
        // conversion that throws leaves no store waiting for an answer that cannot come.
        Api.IRVKefu_initSDKWithPlatformType(
            handle_,
            (int)type,
            app,
            key,
            &OnRVKefuCompletionHandle,
            new NativeDelegateStore(callback, ctx)
        );
    }

    /// <summary>The token crosses to the library and goes nowhere else.</summary>
    public void QueryAccountInfoWithUid(
        string? uid,
        string? token,
        string? deviceId,
        string? roleId,
        string? roleName,
        string? serverId,
        string? serverName,
        string? avatar,
        string? vip,
        string? level,
        RVKefuCompletionHandler? callback,
        object? ctx
    )
    {
        // The ten strings are passed by position and have the same type, so swapping two of them,
        // say roleName and serverId, would compile and send wrong account data. Keep the locals in
        // step with the argument order below.
        using var account = StringToIntPtr(uid);
        using var secret = StringToIntPtr(token);
        using var device = StringToIntPtr(deviceId);
        using var role = StringToIntPtr(roleId);
        using var name = StringToIntPtr(roleName);
        using var server = StringToIntPtr(serverId);
        using var serverText = StringToIntPtr(serverName);
        using var picture = StringToIntPtr(avatar);
        using var vipText = StringToIntPtr(vip);
        using var levelText = StringToIntPtr(level);
        Api.IRVKefu_queryAccountInfoWithUid(
            handle_,
            account,
            secret,
            device,
            role,
            name,
            server,
            serverText,
            picture,
            vipText,
            levelText,
            &OnRVKefuCompletionHandle,
            new NativeDelegateStore(callback, ctx)
        );
    }

    public void SwitchAccount(RVKefuCompletionHandler? callback, object? ctx) =>
        Api.IRVKefu_switchAccount(handle_, &OnRVKefuCompletionHandle, new NativeDelegateStore(callback, ctx));

    /// <summary>
    /// The answer comes through the callback with a code and a text; GetCurrentUserInfo returns the
    /// record at once, without either.
    /// </summary>
    public void CurrentUserInfo(OnCurrentUserInfo? cb, object? ctx) =>
        Api.IRVKefu_currentUserInfo(handle_, &OnKefuCurrentUserInfo, new NativeDelegateStore(cb, ctx));

    public void PathConfig(OnPathConfig? cb, object? ctx) =>
        Api.IRVKefu_pathConfig(handle_, &OnKefuPathConfig, new NativeDelegateStore(cb, ctx));

    public void OpenChatFunctionWithCallback(RVKefuCompletionHandler? callback, object? ctx) =>
        Api.IRVKefu_openChatFunctionWithCallback(
            handle_,
            &OnRVKefuCompletionHandle,
            new NativeDelegateStore(callback, ctx)
        );

    public void CloseChatFunction() => Api.IRVKefu_closeChatFunction(handle_);

    /// <summary>
    /// Passing null does not take the table away from the library: a new one is registered, and its
    /// functions return early because they find no listener.
    /// </summary>
    public void SetListenerDelegate(RVKefuListenerProtocol? _delegate) => RVKefuListener_.Register(handle_, _delegate);

    /// <summary>A push record that the library never made passes no handle.</summary>
    public TQSendMsgResult SendSingleMessage(
        TQMessage message,
        string? ext,
        RVKefuOfflinePushType pushType,
        TQOfflinePushInfo pushInfo,
        OnSendKefuMessageResult? callback,
        object? ctx
    )
    {
        // Both objects are checked before the string and the store are made, since their handles
        // are read in the call. A pushInfo whose handle is 0 passes the check; only a null object
        // is refused.
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(pushInfo);
        using var extension = StringToIntPtr(ext);
        // The returned result is converted while extension is still alive, because a using local
        // is disposed only after the return expression is evaluated.
        return IntPtrToSendMsgResult(
            Api.IRVKefu_sendSingleMessage(
                handle_,
                message.handle_,
                extension,
                (int)pushType,
                pushInfo.handle_,
                &OnExecSendKefuMessageResult,
                new NativeDelegateStore(callback, ctx)
            )
        );
    }

    /// <summary>
    /// Takes only the client id, not a message object, and shares its reply function with
    /// SendSingleMessage, so one handler can serve both.
    /// </summary>
    public TQSendMsgResult ResendMessageWithClienMsgId(
        string? clientMsgId,
        OnSendKefuMessageResult? callback,
        object? ctx
    )
    {
        using var id = StringToIntPtr(clientMsgId);
        return IntPtrToSendMsgResult(
            Api.IRVKefu_resendMessageWithClienMsgId(
                handle_,
                id,
                &OnExecSendKefuMessageResult,
                new NativeDelegateStore(callback, ctx)
            )
        );
    }

    /// <summary>The store holds the progress callback, the result callback and the context, in that order.</summary>
    public void DownloadBucketResource(
        string? uuid,
        RVKefuResourceType resourceType,
        RVKefuDownloadProgress? cb_progress,
        RVKefuDownloadResult? callback,
        object? ctx
    )
    {
        // Both reply functions receive the same ctx, so one store serves the whole download. With
        // no progress callback the store is (null, callback, ctx): the slots do not shift,
        // progress calls find nothing in o1_, and the result still finds its delegate in o2_.
        using var id = StringToIntPtr(uuid);
        Api.IRVKefu_downloadBucketResource(
            handle_,
            id,
            (int)resourceType,
            &OnRVKefuDownloadProgress,
            &OnRVKefuDownloadResult,
            new NativeDelegateStore(cb_progress, callback, ctx)
        );
    }

    public void ClearChatMessageDataForCaches() => Api.IRVKefu_clearChatMessageDataForCaches(handle_);

    /// <summary>
    /// The answer does not name the account asked about, only a code and a text, so a caller with
    /// several queries open should put the uid in ctx.
    /// </summary>
    public void QueryUserIsOnline(string? queryUid, RVKefuCompletionHandler? callback, object? ctx)
    {
        using var who = StringToIntPtr(queryUid);
        Api.IRVKefu_queryUserIsOnline(handle_, who, &OnRVKefuCompletionHandle, new NativeDelegateStore(callback, ctx));
    }

    public void SelectSystemImageWithComplete(RVKefuCompletionHandler? callback, object? ctx) =>
        Api.IRVKefu_selectSystemImageWithComplete(
            handle_,
            &OnRVKefuCompletionHandle,
            new NativeDelegateStore(callback, ctx)
        );

    /// <summary>
    /// Passes no reply function and returns nothing, so the caller does not learn the outcome here.
    /// </summary>
    public void UpdateUserInfoWithAvatar(string? avatar, string? roleName, string? vip, string? level)
    {
        using var picture = StringToIntPtr(avatar);
        using var name = StringToIntPtr(roleName);
        using var vipText = StringToIntPtr(vip);
        using var levelText = StringToIntPtr(level);
        Api.IRVKefu_updateUserInfoWithAvatar(handle_, picture, name, vipText, levelText);
    }

    /// <summary>No list or an empty one passes no array and a count of 0.</summary>
    public void SetMessageTypeArray(List<int>? types)
    {
        // The holder owns the native array, so its using block has to enclose the call. The count
        // is taken from the same holder, which keeps pointer and length in agreement.
        var array = IntArrayToIntPtr(types, out var holder);
        using (holder)
            Api.IRVKefu_setMessageTypeArray(handle_, array, holder.size_);
    }

    public void GetKefuSessionId(OnGetKefuSessionIdResult? callback, object? ctx) =>
        Api.IRVKefu_getKefuSessionId(handle_, &OnExecGetKefuSessionIdResult, new NativeDelegateStore(callback, ctx));

    public void GetTotalUnreadMessageCount(OnGetTotalUnreadCountResult? callback, object? ctx) =>
        Api.IRVKefu_getTotalUnReadMessageCount(
            handle_,
            &OnExecGetTotalUnreadCountResult,
            new NativeDelegateStore(callback, ctx)
        );

    public void MarkMessageAsRead(RVKefuCompletionHandler? callback, object? ctx) =>
        Api.IRVKefu_markMessageAsRead(handle_, &OnRVKefuCompletionHandle, new NativeDelegateStore(callback, ctx));

    /// <summary>
    /// The start position is text, unlike the numeric message ids elsewhere, and count goes to the
    /// library unchecked, zero and negative values included.
    /// </summary>
    public void GetLocalMessageList(string? fromMsgSeq, int count, OnGetMessageListResult? callback, object? ctx)
    {
        using var from = StringToIntPtr(fromMsgSeq);
        Api.IRVKefu_getLocalMessageList(
            handle_,
            from,
            count,
            &OnExecGetKefuMessageListResult,
            new NativeDelegateStore(callback, ctx)
        );
    }

    /// <summary>
    /// Has no start position. It answers through the same reply function as GetLocalMessageList, so
    /// a shared handler can tell the two apart only by its context.
    /// </summary>
    public void GetHistoryMessageList(int count, OnGetMessageListResult? callback, object? ctx) =>
        Api.IRVKefu_getHistoryMessageList(
            handle_,
            count,
            &OnExecGetKefuMessageListResult,
            new NativeDelegateStore(callback, ctx)
        );

    /// <summary>
    /// A rating is handled like a send: it returns a TQSendMsgResult at once and later answers with
    /// an OnSendKefuMessageResult.
    /// </summary>
    public TQSendMsgResult EvaluateService(
        string? evaluateResult,
        string? sessionId,
        OnSendKefuMessageResult? callback,
        object? ctx
    )
    {
        using var rating = StringToIntPtr(evaluateResult);
        using var session = StringToIntPtr(sessionId);
        return IntPtrToSendMsgResult(
            Api.IRVKefu_evaluateService(
                handle_,
                rating,
                session,
                &OnExecSendKefuMessageResult,
                new NativeDelegateStore(callback, ctx)
            )
        );
    }

    /// <summary>
    /// The message is named by its numeric id, so there is no native string to dispose and only the
    /// store outlives the call.
    /// </summary>
    public void SoundMessageToText(long msgId, OnSoundMessageToTextResult? callback, object? ctx) =>
        Api.IRVKefu_soundMessageToText(
            handle_,
            msgId,
            &OnExecSoundMessageToTextResult,
            new NativeDelegateStore(callback, ctx)
        );

    /// <summary>
    /// Needs no store, as the record is converted from the returned pointer on the caller's own
    /// thread.
    /// </summary>
    public RVKefuUserInfoModel GetCurrentUserInfo() =>
        IntPtrToRVKefuUserInfoModel(Api.IRVKefu_getCurrentUserInfo(handle_));

    public TQRichTextMsg ParseRichTextData(string? richTextData)
    {
        // Stays alive until the parsed record has been converted, since disposal follows the
        // return expression.
        using var text = StringToIntPtr(richTextData);
        return IntPtrToTQRichTextMsg(Api.IRVKefu_parseRichTextData(handle_, text));
    }
}
