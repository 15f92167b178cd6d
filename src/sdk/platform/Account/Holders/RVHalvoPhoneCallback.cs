namespace RVHalvoPlugin;

/// <summary>Hears about the bound phone: a query answers its own holder, a change the static delegates.</summary>
public sealed class RVHalvoPhoneCallback
{
    public static Action<RVHalvoCommonResult>? OnBindPhoneResult;
    public static Action<RVHalvoCommonResult>? OnVerifyPhoneResult;
    public Action<RVHalvoCommonResult>? OnGetPhoneResult;

    [OnEngineStop]
    private static void Reset() => (OnBindPhoneResult, OnVerifyPhoneResult) = (null, null);
}
