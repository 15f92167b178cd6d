namespace RVHalvoPlugin;

/// <summary>Hears how the SDK's start ended.</summary>
public static class RVHalvoInitCallback
{
    public static Action<RVHalvoInitSuccessResult>? OnInitSucceed;
    public static Action<RVHalvoInitFailResult>? OnInitFail;

    [OnEngineStop]
    private static void Reset() => (OnInitSucceed, OnInitFail) = (null, null);
}
