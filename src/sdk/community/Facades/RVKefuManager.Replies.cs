/*
 * Delivers the support desk's answers to the delegates given to RVKefuManager's methods. Those
 * methods pass a function from here together with a NativeDelegateStore, which comes back as ctx;
 * Replies.Complete or Replies.Progress supplies the store to the lambda, which converts the native
 * pointers and casts a slot to the expected delegate type. Method and reply function must agree on
 * that type and on the slot order, because a mismatch makes the cast null and drops the answer
 * without an error. Only the download uses three slots; the others keep the callback in o1_ and
 * the context in o2_.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;

namespace QZSDK.win.CommunitySDK;

// The reply functions: each converts what it was given, then calls the caller's callback from the store with the
// caller's context last. A download's progress keeps the store; its result releases it.
public sealed unsafe partial class RVKefuManager
{
    /// <summary>
    /// Shared by several operations, among them sign-in, account switching and marking messages
    /// read. The delegate is not told which one finished, so a caller that reuses a handler must
    /// tell them apart by its context.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnRVKefuCompletionHandle(int errorCode, nint errorString, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var text = IntPtrToString(errorString);
                (store.o1_ as RVKefuCompletionHandler)?.Invoke(errorCode, text, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnKefuCurrentUserInfo(int code, nint desc, nint info, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                // The conversions run whatever code says, so the record is also handed over with a
                // failed answer.
                var (text, record) = (IntPtrToString(desc), IntPtrToRVKefuUserInfoModel(info));
                (store.o1_ as OnCurrentUserInfo)?.Invoke(code, text, record, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnKefuPathConfig(int code, nint desc, nint path, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, record) = (IntPtrToString(desc), IntPtrToRVKefuPathConfig(path));
                (store.o1_ as OnPathConfig)?.Invoke(code, text, record, store.o2_);
            }
        );

    /// <summary>
    /// Answers sends, resends and ratings alike, so all three must store an
    /// OnSendKefuMessageResult.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnExecSendKefuMessageResult(int code, nint desc, nint clientMsgId, long msgId, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, id) = (IntPtrToString(desc), IntPtrToString(clientMsgId));
                (store.o1_ as OnSendKefuMessageResult)?.Invoke(code, text, id, msgId, store.o2_);
            }
        );

    /// <summary>
    /// The library gets this pointer even when the caller gave no progress callback; the cast is
    /// then null and the step is skipped.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnRVKefuDownloadProgress(int download, int total, nint ctx) =>
        Replies.Progress(ctx, store => (store.o1_ as RVKefuDownloadProgress)?.Invoke(download, total, store.o3_));

    /// <summary>The result alone releases the store, whether or not a progress callback was given.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnRVKefuDownloadResult(int errorCode, nint pathOrErrorString, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                // The one string is a path or an error text; errorCode goes along unchanged so
                // that the caller can tell which.
                var text = IntPtrToString(pathOrErrorString);
                (store.o2_ as RVKefuDownloadResult)?.Invoke(errorCode, text, store.o3_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnExecGetKefuSessionIdResult(int errorCode, nint errorString, nint sessionId, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, session) = (IntPtrToString(errorString), IntPtrToString(sessionId));
                (store.o1_ as OnGetKefuSessionIdResult)?.Invoke(errorCode, text, session, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnExecGetTotalUnreadCountResult(int errorCode, nint errorString, int unreadCount, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var text = IntPtrToString(errorString);
                (store.o1_ as OnGetTotalUnreadCountResult)?.Invoke(errorCode, text, unreadCount, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnExecGetKefuMessageListResult(int code, nint desc, nint messageList, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                // The list is turned into managed messages before the delegate runs. Local and
                // history queries both end here.
                var (text, messages) = (IntPtrToString(desc), IntPtrToTQMessageList(messageList));
                (store.o1_ as OnGetMessageListResult)?.Invoke(code, text, messages, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnExecSoundMessageToTextResult(int errorCode, nint errorString, nint text, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                // The names shift here because the parameter text already holds the recognised
                // words: desc is the error text. Both are strings, so swapping them in the call
                // below would still compile.
                var (desc, words) = (IntPtrToString(errorString), IntPtrToString(text));
                (store.o1_ as OnSoundMessageToTextResult)?.Invoke(errorCode, desc, words, store.o2_);
            }
        );
}
