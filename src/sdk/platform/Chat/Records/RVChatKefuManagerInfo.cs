namespace RVChatPlugin;

/// <summary>The customer-service agent who serves the player, read from the fields of a Java object.</summary>
public sealed class RVChatKefuManagerInfo
{
    public string? name;
    public string? avatar;
    public string? mood;
    public string? imId;
    public bool isOnline;
    public int serviceLevel;

    public RVChatKefuManagerInfo() { }

    public RVChatKefuManagerInfo(
        string? name,
        string? avatar,
        string? mood,
        string? imId,
        bool isOnline,
        int serviceLevel
    )
    {
        this.name = name;
        this.avatar = avatar;
        this.mood = mood;
        this.imId = imId;
        this.isOnline = isOnline;
        this.serviceLevel = serviceLevel;
    }
}
