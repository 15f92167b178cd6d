using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's notifications: those kept so far, how many are unread, and marking them read.
public sealed unsafe partial class Chat
{
    public delegate void OnChatNotificationMessageListResult(
        int code,
        string? desc,
        List<ChatNotificationMessage> list,
        object? context
    );
    public delegate void OnGetCountResult(int code, string? desc, int count, object? context);

    public void GetLocalNotificationMessageList(
        string? from,
        string? fromMsgSeq,
        int count,
        OnChatNotificationMessageListResult? cb,
        object? ctx
    )
    {
        using var sender = StringToIntPtr(from);
        using var start = StringToIntPtr(fromMsgSeq);
        Api.IChat_getLocalNotificationMessageList(
            handle_,
            sender,
            start,
            count,
            &OnGetLocalNotificationMessageList,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void GetTotalUnReadNotificationMessageCount(OnGetCountResult? cb, object? ctx) =>
        Api.IChat_getTotalUnReadNotificationMessageCount(
            handle_,
            &OnGetTotalCountResult,
            new NativeDelegateStore(cb, ctx)
        );

    public void MarkAllNotificationMessageAsRead(OnResult? cb, object? ctx) =>
        Api.IChat_markAllNotificationMessageAsRead(handle_, &OnExecResult, new NativeDelegateStore(cb, ctx));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetLocalNotificationMessageList(int code, nint desc, nint list, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, notices) = (IntPtrToString(desc), IntPtrToChatNotificationMessageList(list));
                (store.o1_ as OnChatNotificationMessageListResult)?.Invoke(code, text, notices, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetTotalCountResult(int code, nint desc, int count, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var text = IntPtrToString(desc);
                (store.o1_ as OnGetCountResult)?.Invoke(code, text, count, store.o2_);
            }
        );
}
