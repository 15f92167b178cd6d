namespace RVChatPlugin;

/// <summary>Where the social chat's new messages go. The game sets and clears the fields; each is read when its push is delivered.</summary>
public static class RVChatSocialRecvMessageCallback
{
    public static Action<RVChatMessage?>? OnRecvMessage;
    public static Action<RVChatChannelMessage?>? OnRecvChannelMessage;
    public static Action<RVChatMessage?>? OnRecvGroupMessage;
    public static Action<RVChatNotificationMessage?>? OnRecvNotiMessage;

    [OnEngineStop]
    private static void Reset()
    {
        OnRecvMessage = null;
        OnRecvChannelMessage = null;
        OnRecvGroupMessage = null;
        OnRecvNotiMessage = null;
    }
}
