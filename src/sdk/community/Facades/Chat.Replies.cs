/*
 * Turns the library's answers to chat calls into calls of the managed callbacks that wait for
 * them. The ctx value that comes with an answer leads Replies to a store, where o1_ holds the
 * callback and o2_ the caller's context. Plain and list answers go through Replies.Complete and
 * are converted here; the two send answers go through Replies.Sent, which takes the raw pointers
 * and passes texts on to the lambda.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;

namespace QZSDK.win.CommunitySDK;

// The chat API's reply functions: each converts what it was given, then calls the caller's callback from the store.
public sealed unsafe partial class Chat
{
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnExecResult(int code, nint desc, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                // If o1_ is null or holds another delegate type, the cast below gives null and the
                // answer is dropped without an error.
                var text = IntPtrToString(desc);
                (store.o1_ as OnResult)?.Invoke(code, text, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetChannelList(int code, nint desc, nint list, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, channels) = (IntPtrToString(desc), IntPtrToChatChannelInfoList(list));
                (store.o1_ as OnChannelListResult)?.Invoke(code, text, channels, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void JoinChannelListResult(int code, nint desc, nint successList, nint failedList, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var text = IntPtrToString(desc);
                // Both lists are converted whatever the code is, so one answer can report joined
                // and failed channels together.
                var (joined, failed) = (
                    IntPtrToChatChannelInfoList(successList),
                    IntPtrToChatJoinChannelFailedList(failedList)
                );
                (store.o1_ as OnJoinChannelListResult)?.Invoke(code, text, joined, failed, store.o2_);
            }
        );

    /// <summary>
    /// The lambda is static and captures nothing: what it needs, the store included, comes in as
    /// arguments.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void SendChannelMessageResult(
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

    /// <summary>
    /// OnSendMessageResult takes the same parameter types as OnSendChannelMessageResult but is a
    /// distinct type, so a store holding the channel callback gets no call here.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void SendChatOrGroupMessageResult(
        int code,
        nint desc,
        nint to,
        nint clientMsgId,
        long msgId,
        nint ctx
    ) =>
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
}
