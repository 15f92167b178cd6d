using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace QZSDK.win.CommunitySDK;

// The chat API's friends and groups. Role lists and member records made for a call are destroyed when it returns.
public sealed unsafe partial class Chat
{
    /// <summary>Destroys the member records that an invitation made; <see cref="GroupInvite"/> ignores its count.</summary>
    private static void DestroyGroupMembers(List<nint> handles)
    {
        var builder = IMClient.G_.GetChatBuilder(IMClient.ClientVersion);
        foreach (var handle in handles)
            Api.IChatBuilder_destroyChatGroupMember(builder.handle_, handle);
    }
}
