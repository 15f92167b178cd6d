namespace RVChatPlugin;

/// <summary>Where the social chat's connection state goes. Each field is read when its push is delivered.</summary>
public static class RVChatSocialRecvConnectStatusCallback
{
    public static Action? OnConnecting;
    public static Action? OnConnectSuccess;
    public static Action<int, string?>? OnConnectFailed;

    [OnEngineStop]
    private static void Reset()
    {
        OnConnecting = null;
        OnConnectSuccess = null;
        OnConnectFailed = null;
    }
}
