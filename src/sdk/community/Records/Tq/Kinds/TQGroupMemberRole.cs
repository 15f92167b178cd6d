namespace QZSDK.win.CommunitySDK;

/// <summary>A member's standing in a group.</summary>
public enum TQGroupMemberRole
{
    TQGroupMemberRoleCommon = 0,
    TQGroupMemberRoleAdmin = 1,
    TQGroupMemberRoleLord = 2,
}
