namespace RVChatPlugin;

/// <summary>The kind of a message's content. It travels as its number.</summary>
public enum RVChatMessageType
{
    Text = 1,
    Face = 2,
    Image = 3,
    Location = 4,
    Voice = 5,
    Video = 6,
    File = 7,
    Event = 8,
    Pass = 9,
    Custom = 100,
    RichText = 200,
}
