using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's users and member pages, with their reply functions. A group's page starts at a position and holds
// members of one standing, or of all (ChatGroupMemberRole.ChatGroupMemberRoleAll).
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
