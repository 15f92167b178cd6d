namespace RVChatPlugin;

/// <summary>Where the social chat's session, group, channel and login events go; an unlisted number arrives as itself.</summary>
public static class RVChatSocialRecvEventCallback
{
    public static Action<RVChatSessionEventType, string?>? OnRecvSessionEvent;
    public static Action<RVChatGroupEventType, string?>? OnRecvGroupEvent;
    public static Action<RVChatChannelEventType, string?>? OnRecvChannelEvent;
    public static Action<RVChatLoginEventType>? OnRecvLoginEvent;

    [OnEngineStop]
    private static void Reset()
    {
        OnRecvSessionEvent = null;
        OnRecvGroupEvent = null;
        OnRecvChannelEvent = null;
        OnRecvLoginEvent = null;
    }
}
