namespace RVHalvoPlugin;

/// <summary>Hears how every login ended.</summary>
public static class RVHalvoLoginCallback
{
    public static Action<RVHalvoLoginSuccessResult>? OnLoginSucceed;
    public static Action<RVHalvoLoginFailResult>? OnLoginFail;

    [OnEngineStop]
    private static void Reset() => (OnLoginSucceed, OnLoginFail) = (null, null);
}
