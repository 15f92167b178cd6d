namespace QZSDK.win.CommunitySDK;

/// <summary>A member's standing in a group; All filters for every role.</summary>
public enum ChatGroupMemberRole
{
    ChatGroupMemberRoleAll = -1,
    ChatGroupMemberRoleCommon = 0,
    ChatGroupMemberRoleAdmin = 1,
    ChatGroupMemberRoleLord = 2,
}
