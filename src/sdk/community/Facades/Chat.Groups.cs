using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's friends and groups. Role lists and member records made for a call are destroyed when it returns.
public sealed unsafe partial class Chat
{
    public void RemoveFriend(string? uid, OnResult? cb, object? ctx)
    {
        using var friend = StringToIntPtr(uid);
        Api.IChat_RemoveFriend(handle_, friend, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    public void GroupJoin(string? gid, string? groupName, int roleType, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var name = StringToIntPtr(groupName);
        Api.IChat_GroupJoin(handle_, group, name, roleType, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    public void GroupExit(string? gid, List<string>? roleids, bool isKick, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var roles = new ChatStringList(roleids);
        Api.IChat_GroupExit(handle_, group, roles, isKick, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    /// <summary>The count sent is the list's own; <paramref name="arrayCount"/> is not used.</summary>
    public void GroupInvite(
        string? gid,
        string? groupName,
        List<ChatGroupMember?>? members,
        int arrayCount,
        OnResult? cb,
        object? ctx
    )
    {
        using var group = StringToIntPtr(gid);
        using var name = StringToIntPtr(groupName);
        var handles = GroupMemberListToIntPtrList(members);
        try
        {
            using var array = new TQCoreIntPtrArray(handles);
            Api.IChat_GroupInvite(
                handle_,
                group,
                name,
                array,
                array.size_,
                &OnExecResult,
                new NativeDelegateStore(cb, ctx)
            );
        }
        finally
        {
            if (handles is { Count: > 0 })
            {
                var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
                foreach (var handle in handles)
                    Api.IChatBuilder_destroyChatGroupMember(builder.handle_, handle);
            }
        }
    }

    public void GroupDismiss(string? gid, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        Api.IChat_GroupDismiss(handle_, group, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    public void GroupChangeName(string? gid, string? newName, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var name = StringToIntPtr(newName);
        Api.IChat_GroupChangeName(handle_, group, name, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }

    public void GroupChangeOwner(string? gid, string? newOwner, OnResult? cb, object? ctx)
    {
        using var group = StringToIntPtr(gid);
        using var owner = StringToIntPtr(newOwner);
        Api.IChat_GroupChangeOwner(handle_, group, owner, &OnExecResult, new NativeDelegateStore(cb, ctx));
    }
}
