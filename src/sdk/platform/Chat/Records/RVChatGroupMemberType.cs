namespace RVChatPlugin;

/// <summary>A member's standing in a group; <see cref="All"/> filters nothing out. It travels as its number.</summary>
public enum RVChatGroupMemberType
{
    All = -1,
    Member = 0,
    Admin = 1,
    Master = 2,
}
