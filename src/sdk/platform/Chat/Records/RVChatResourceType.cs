namespace RVChatPlugin;

/// <summary>The kind of a message's file that can be downloaded; the numbers of the message kinds. It travels as its number.</summary>
public enum RVChatResourceType
{
    Image = 3,
    Voice = 5,
    Video = 6,
    File = 7,
}
