using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's queries: groups, server history, online state, sessions and silences, with their reply functions.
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

    public void GetJoinedGroupList(int page, int pageSize, OnGroupListResult? cb, object? ctx) =>
        Api.IChat_GetJoinedGroupList(
            handle_,
            page,
            pageSize,
            &OnGetJoindGroupListResult,
            new NativeDelegateStore(cb, ctx)
        );

    public void GetHistorySingleMessageList(int count, string? to, OnChatMessageListResult? cb, object? ctx)
    {
        using var peer = StringToIntPtr(to);
        Api.IChat_GetHistorySingleMessageList(
            handle_,
            count,
            peer,
            &OnGetMessageListResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void GetHistoryGroupMessageList(int count, string? gId, OnChatMessageListResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gId);
        Api.IChat_GetHistoryGroupMessageList(
            handle_,
            count,
            group,
            &OnGetMessageListResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void GetHistoryChannelMessageList(int count, string? cid, OnChatChannelMessageListResult? cb, object? ctx)
    {
        using var channel = StringToIntPtr(cid);
        Api.IChat_GetHistoryChannelMessageList(
            handle_,
            count,
            channel,
            &OnGetChannelMessageListResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void QueryUserOnline(string? roleId, OnUserOnlineResult? cb, object? ctx)
    {
        using var role = StringToIntPtr(roleId);
        Api.IChat_QueryUserOnline(handle_, role, &OnGetUserOnlineResult, new NativeDelegateStore(cb, ctx));
    }

    public void QueryUserIsOnlineList(List<string>? queryUidList, OnQueryUserListOnlineStatus? cb, object? ctx)
    {
        using var roles = new ChatStringList(queryUidList);
        Api.IChat_QueryUserIsOnlineList(
            handle_,
            roles,
            &OnQueryUserListOnlineStatusCallback,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void QuerySessions(long fromUpdateTime, int count, bool isTop, OnSessionInfoListResult? cb, object? ctx) =>
        Api.IChat_QuerySessions(
            handle_,
            fromUpdateTime,
            count,
            isTop,
            &OnGetSessionInfoListResult,
            new NativeDelegateStore(cb, ctx)
        );

    public void QuerySession(ChatSessionType type, string? to, OnSessionInfoResult? cb, object? ctx)
    {
        using var peer = StringToIntPtr(to);
        Api.IChat_QuerySession(handle_, (int)type, peer, &OnGetSessionInfoResult, new NativeDelegateStore(cb, ctx));
    }

    public void QueryUserListSilenceState(
        List<string>? queryUidList,
        ChatQuerySilenceType type,
        OnQueryUserListSilenceState? cb,
        object? ctx
    )
    {
        using var roles = new ChatStringList(queryUidList);
        Api.IChat_QueryUserListSilenceState(
            handle_,
            roles,
            (int)type,
            &OnQueryUserListSilenceStateCallback,
            new NativeDelegateStore(cb, ctx)
        );
    }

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
