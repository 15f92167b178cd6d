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
