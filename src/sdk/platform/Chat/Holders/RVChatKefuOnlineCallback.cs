namespace RVChatPlugin;

/// <summary>Where the customer-service agent's coming online and going go. Read when a change is delivered.</summary>
public static class RVChatKefuOnlineCallback
{
    public static Action<bool>? OnManagerOnline;

    [OnEngineStop]
    private static void Reset() => OnManagerOnline = null;
}
