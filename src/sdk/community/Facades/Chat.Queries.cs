namespace QZSDK.win.CommunitySDK;

// The callbacks of the chat API's queries: groups, server history, online state, sessions and silences.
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
}
