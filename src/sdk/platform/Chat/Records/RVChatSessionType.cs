namespace RVChatPlugin;

/// <summary>The kind of session to fetch. It travels as its number.</summary>
public enum RVChatSessionType
{
    Single = 1,
    Group = 2,
}
