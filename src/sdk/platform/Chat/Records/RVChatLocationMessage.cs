namespace RVChatPlugin;

/// <summary>A place, its coordinates as the sender wrote them.</summary>
public sealed class RVChatLocationMessage
{
    public string? desc;
    public string? longitude;
    public string? latitude;

    public RVChatLocationMessage() { }

    public RVChatLocationMessage(string? desc, string? longitude, string? latitude)
    {
        this.desc = desc;
        this.longitude = longitude;
        this.latitude = latitude;
    }
}
