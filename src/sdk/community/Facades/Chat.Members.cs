namespace QZSDK.win.CommunitySDK;

// The callbacks of the chat API's users and member pages. A group's page starts at a position and holds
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
}
