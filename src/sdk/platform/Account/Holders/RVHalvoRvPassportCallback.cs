namespace RVHalvoPlugin;

/// <summary>Hears about the passport: showing answers its own holder, binding the static delegate.</summary>
public sealed class RVHalvoRvPassportCallback
{
    public static Action<RVHalvoCommonResult>? OnGameBindRvPassport;
    public Action<RVHalvoCommonResult>? OnShowRvPassport;

    [OnEngineStop]
    private static void Reset() => OnGameBindRvPassport = null;
}
