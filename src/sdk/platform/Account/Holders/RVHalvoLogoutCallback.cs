namespace RVHalvoPlugin;

/// <summary>Hears how every logout ended.</summary>
public static class RVHalvoLogoutCallback
{
    public static Action<RVHalvoLogoutSuccessResult>? OnLogoutSucceed;
    public static Action<RVHalvoLogoutFailResult>? OnLogoutFail;

    [OnEngineStop]
    private static void Reset() => (OnLogoutSucceed, OnLogoutFail) = (null, null);
}
