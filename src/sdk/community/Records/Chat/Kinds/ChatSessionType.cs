namespace QZSDK.win.CommunitySDK;

/// <summary>The kind of a conversation.</summary>
public enum ChatSessionType
{
    ChatSessionTypeSingle = 1,
    ChatSessionTypeGroup = 2,
}
