namespace RVChatPlugin;

/// <summary>The content of a text message.</summary>
public sealed class RVChatTextMessage
{
    public string? text;

    public RVChatTextMessage() { }

    public RVChatTextMessage(string? text)
    {
        this.text = text;
    }
}
