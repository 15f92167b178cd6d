namespace RVChatPlugin;

/// <summary>Where the customer-service agent's messages go, whichever login registered them. Read when a push is delivered.</summary>
public static class RVChatKefuRecvMessageCallback
{
    public static Action<RVChatMessage?>? OnRecvMessage;

    [OnEngineStop]
    private static void Reset() => OnRecvMessage = null;
}
