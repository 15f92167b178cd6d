namespace RVChatPlugin;

/// <summary>Where a silence holds. It travels as its number.</summary>
public enum RVChatSilenceType
{
    All = -1,
    Global = 0,
    Single = 1,
    Group = 2,
    Channel = 3,
}
