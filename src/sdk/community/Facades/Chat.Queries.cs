using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's queries: groups, server history, online state, sessions and silences, with their reply functions.
// A local history comes from the library's own store of what this client sent and received, after a sequence number.
public sealed unsafe partial class Chat
{
    public delegate void OnGroupListResult(int code, string? desc, List<ChatGroupInfo> groupList, object? context);
    public delegate void OnChatMessageListResult(int code, string? desc, List<ChatMessage> list, object? context);
    public delegate void OnChatChannelMessageListResult(
        int code,
        string? desc,
        List<ChatChannelMessage> list,
        object? context
    );
    public delegate void OnUserOnlineResult(int code, string? desc, string? roleId, bool isOnline, object? context);
    public delegate void OnQueryUserListOnlineStatus(
        int code,
        string? desc,
        List<ChatUserOnlineStatus> list,
        object? context
    );
    public delegate void OnSessionInfoListResult(int code, string? desc, List<ChatSession> info, object? context);
    public delegate void OnSessionInfoResult(int code, string? desc, ChatSession info, object? context);
    public delegate void OnQueryUserListSilenceState(
        int code,
        string? desc,
        List<ChatUserSilence> list,
        object? context
    );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetJoindGroupListResult(int code, nint desc, nint groupList, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, groups) = (IntPtrToString(desc), IntPtrToChatGroupInfoList(groupList));
                (store.o1_ as OnGroupListResult)?.Invoke(code, text, groups, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetMessageListResult(int code, nint desc, nint list, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, messages) = (IntPtrToString(desc), IntPtrToChatMessageList(list));
                (store.o1_ as OnChatMessageListResult)?.Invoke(code, text, messages, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetChannelMessageListResult(int code, nint desc, nint list, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, messages) = (IntPtrToString(desc), IntPtrToChatChannelMessageList(list));
                (store.o1_ as OnChatChannelMessageListResult)?.Invoke(code, text, messages, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetUserOnlineResult(int code, nint desc, nint roleId, int isOnline, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, role) = (IntPtrToString(desc), IntPtrToString(roleId));
                (store.o1_ as OnUserOnlineResult)?.Invoke(code, text, role, isOnline != 0, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnQueryUserListOnlineStatusCallback(int code, nint desc, nint list, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, states) = (IntPtrToString(desc), IntPtrToChatUserOnlineStatusList(list));
                (store.o1_ as OnQueryUserListOnlineStatus)?.Invoke(code, text, states, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetSessionInfoListResult(int code, nint desc, nint info, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, sessions) = (IntPtrToString(desc), IntPtrToChatSessionList(info));
                (store.o1_ as OnSessionInfoListResult)?.Invoke(code, text, sessions, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetSessionInfoResult(int code, nint desc, nint info, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, session) = (IntPtrToString(desc), IntPtrToChatSession(info));
                (store.o1_ as OnSessionInfoResult)?.Invoke(code, text, session, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnQueryUserListSilenceStateCallback(int code, nint desc, nint list, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, silences) = (IntPtrToString(desc), IntPtrToChatUserSilenceList(list));
                (store.o1_ as OnQueryUserListSilenceState)?.Invoke(code, text, silences, store.o2_);
            }
        );
}
