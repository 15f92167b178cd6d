namespace QZSDK.win.CommunitySDK;

/// <summary>Whether a user is online.</summary>
public sealed class ChatUserOnlineStatus
{
    public string? Uid { get; set; }
    public bool OnlineStatus { get; set; }
}
