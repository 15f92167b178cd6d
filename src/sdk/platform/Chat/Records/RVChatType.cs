namespace RVChatPlugin;

/// <summary>A conversation between two roles, or a group's. It travels as its number.</summary>
public enum RVChatType
{
    Single = 1,
    Group = 2,
}
