using static QZSDK.win.CommunitySDK.TQConvert;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's friends and groups. Role lists and member records made for a call are destroyed when it returns.
public sealed unsafe partial class Chat
{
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
}
