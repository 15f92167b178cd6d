/*
 * Turns the library's C callbacks for community operations into calls of the caller's delegates.
 * The entry points forward to the shared helpers Result, Sent, Progress and Downloaded, except the
 * channel-message reply, which calls Replies.Sent itself because its delegate type differs. The
 * ctx that the library hands back leads to the store made for the operation. The slots depend on
 * the kind of operation: plain results and sends read the callback from o1_ and the context from
 * o2_, while downloads keep two callbacks first and the context in o3_.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;

namespace QZSDK.win.CommunitySDK;

// The reply functions: one per operation, two per download. Each converts what it was given, then calls the caller's
// callback from the store with the caller's context last.
public sealed unsafe partial class Community
{
    /// <summary>
    /// Public, unlike the other entry points here, so code outside the class can take its address.
    /// Managed code cannot call it directly, only pass its pointer on.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnInitResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLoginResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLogoutResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRemoveFriendResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnGroupJoinResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnGroupDismissResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnGroupExitResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnGroupChangeNameResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnGroupChangeOwnerResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnGroupInviteResult(int code, nint desc, nint ctx) => Result(code, desc, ctx);

    /// <summary>
    /// Does not go through the Sent helper: OnSendChannelMessageResult has the same parameter types
    /// as OnSendMessageResult but is a separate delegate type, so the cast there would give null
    /// and the answer would be dropped silently.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSendChannelMessageReply(
        int code,
        nint desc,
        nint channel,
        nint clientMsgId,
        long msgId,
        nint ctx
    ) =>
        Replies.Sent(
            ctx,
            code,
            desc,
            channel,
            clientMsgId,
            msgId,
            static (store, c, text, to, id, msg) =>
                (store.o1_ as OnSendChannelMessageResult)?.Invoke(c, text, to, id, msg, store.o2_)
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSendChatMessageReply(int code, nint desc, nint to, nint clientMsgId, long msgId, nint ctx) =>
        Sent(code, desc, to, clientMsgId, msgId, ctx);

    /// <summary>
    /// Shares Sent with the chat reply, so a group send must also put an OnSendMessageResult in the
    /// first slot.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSendGroupMessageReply(int code, nint desc, nint to, nint clientMsgId, long msgId, nint ctx) =>
        Sent(code, desc, to, clientMsgId, msgId, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessageDownloadProgress(nint uuid, long download, long total, nint ctx) =>
        Progress(uuid, download, total, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessageDownloadComplete(int code, nint desc, nint uuid, nint path, nint ctx) =>
        Downloaded(code, desc, uuid, path, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChannelDownloadProgress(nint uuid, long download, long total, nint ctx) =>
        Progress(uuid, download, total, ctx);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChannelDownloadComplete(int code, nint desc, nint uuid, nint path, nint ctx) =>
        Downloaded(code, desc, uuid, path, ctx);

    /// <summary>
    /// A null callback, or one of another delegate type, makes the cast null: the text is still
    /// converted and Replies.Complete still runs, but nothing is invoked.
    /// </summary>
    private static void Result(int code, nint desc, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var text = IntPtrToString(desc);
                (store.o1_ as OnResult)?.Invoke(code, text, store.o2_);
            }
        );

    /// <summary>
    /// The lambda is static and captures nothing; Replies.Sent hands it the code, the texts and the
    /// message id as arguments.
    /// </summary>
    private static void Sent(int code, nint desc, nint to, nint clientMsgId, long msgId, nint ctx) =>
        Replies.Sent(
            ctx,
            code,
            desc,
            to,
            clientMsgId,
            msgId,
            static (store, c, text, receiver, id, msg) =>
                (store.o1_ as OnSendMessageResult)?.Invoke(c, text, receiver, id, msg, store.o2_)
        );

    /// <summary>
    /// Goes through Replies.Progress, not Complete, because more calls with the same ctx can follow
    /// and Downloaded still needs the store.
    /// </summary>
    private static void Progress(nint uuid, long download, long total, nint ctx) =>
        Replies.Progress(
            ctx,
            store =>
            {
                var id = IntPtrToString(uuid);
                (store.o1_ as OnDownloadProgress)?.Invoke(id, download, total, store.o3_);
            }
        );

    /// <summary>
    /// Ends a download. With a store of (progress, complete, context), the delegate is in o2_ and
    /// the context in o3_; reading o1_ here would find the progress callback, and the cast would
    /// fail.
    /// </summary>
    private static void Downloaded(int code, nint desc, nint uuid, nint path, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, id, file) = (IntPtrToString(desc), IntPtrToString(uuid), IntPtrToString(path));
                (store.o2_ as OnDownloadComplete)?.Invoke(code, text, id, file, store.o3_);
            }
        );
}
