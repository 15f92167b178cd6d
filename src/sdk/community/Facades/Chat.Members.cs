using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's users and member pages, with their reply functions.
public sealed unsafe partial class Chat
{
    public delegate void OnUserInfoResult(int code, string? desc, ChatUserInfo info, object? context);
    public delegate void OnGetGroupMemberList(
        int code,
        string? desc,
        List<ChatGroupMember> list,
        bool hasMore,
        long nextFromId,
        object? context
    );
    public delegate void OnGetChannelMemberList(
        int code,
        string? desc,
        List<ChatChannelMember> list,
        bool hasMore,
        long nextFromCursor,
        object? context
    );

    public void QueryUserInfo(string? roleId, OnUserInfoResult? cb, object? ctx)
    {
        using var role = StringToIntPtr(roleId);
        Api.IChat_QueryUserInfo(handle_, role, &OnGetUserInfoResult, new NativeDelegateStore(cb, ctx));
    }

    public void UpdateUserInfo(
        string? roleName,
        string? avatar,
        string? serverId,
        string? gameExt,
        OnResult? cb,
        object? ctx
    )
    {
        using var name = StringToIntPtr(roleName);
        using var picture = StringToIntPtr(avatar);
        using var server = StringToIntPtr(serverId);
        using var extension = StringToIntPtr(gameExt);
        Api.IChat_UpdateUserInfo(
            handle_,
            name,
            picture,
            server,
            extension,
            &OnExecResult,
            new NativeDelegateStore(cb, ctx)
        );
    }

    /// <summary>One page of members from a position, of one standing or (<see cref="ChatGroupMemberRole.ChatGroupMemberRoleAll"/>) all.</summary>
    public void GetGroupMemberList(
        string? gid,
        long fromId,
        int count,
        ChatGroupMemberRole roleFilter,
        OnGetGroupMemberList? cb,
        object? ctx
    )
    {
        using var group = StringToIntPtr(gid);
        Api.IChat_GetGroupMemberList(
            handle_,
            group,
            fromId,
            count,
            (int)roleFilter,
            &OnGetGroupMemberListCallback,
            new NativeDelegateStore(cb, ctx)
        );
    }

    public void GetChannelMemberList(string? cid, long fromCursor, int count, OnGetChannelMemberList? cb, object? ctx)
    {
        using var channel = StringToIntPtr(cid);
        Api.IChat_GetChannelMemberList(
            handle_,
            channel,
            fromCursor,
            count,
            &OnGetChannelMemberListCallback,
            new NativeDelegateStore(cb, ctx)
        );
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetUserInfoResult(int code, nint desc, nint info, nint ctx) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, user) = (IntPtrToString(desc), IntPtrToChatUserInfo(info));
                (store.o1_ as OnUserInfoResult)?.Invoke(code, text, user, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetGroupMemberListCallback(
        int code,
        nint desc,
        nint list,
        int hasMore,
        long nextFromId,
        nint ctx
    ) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, members) = (IntPtrToString(desc), IntPtrToChatGroupMemberList(list));
                (store.o1_ as OnGetGroupMemberList)?.Invoke(code, text, members, hasMore != 0, nextFromId, store.o2_);
            }
        );

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnGetChannelMemberListCallback(
        int code,
        nint desc,
        nint list,
        int hasMore,
        long nextFromCursor,
        nint ctx
    ) =>
        Replies.Complete(
            ctx,
            store =>
            {
                var (text, members) = (IntPtrToString(desc), IntPtrToChatChannelMemberList(list));
                (store.o1_ as OnGetChannelMemberList)?.Invoke(
                    code,
                    text,
                    members,
                    hasMore != 0,
                    nextFromCursor,
                    store.o2_
                );
            }
        );
}
