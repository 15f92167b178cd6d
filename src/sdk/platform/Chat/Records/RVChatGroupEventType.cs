namespace RVChatPlugin;

/// <summary>What happened in a group. It travels as its number.</summary>
public enum RVChatGroupEventType
{
    CreateNew = 1,
    MemberEnter = 2,
    InvitedEnter = 3,
    Quit = 4,
    MemberKicked = 5,
    Dismissed = 6,
    InfoChanged = 7,
    NameChanged = 8,
    ExtChanged = 9,
    AppExtChanged = 10,
    MemberChanged = 11,
    MemberRoleChanged = 12,
    LordChanged = 13,
}
