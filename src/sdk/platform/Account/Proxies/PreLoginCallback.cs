namespace RVHalvoPlugin;

/// <summary>Receives the player's standing before a role logs in.</summary>
internal sealed class PreLoginCallback(RVHalvoFetchAntiAddictionInfoCallback? holder)
    : AccountProxy(FatigueCallbacks + "$IPreLoginCallback")
{
    public void getFatigueManageBaseInfo(JavaObject? fatigueBaseInfo) =>
        Deliver(
            "IPreLoginCallback getFatigueManageBaseInfo fatigueBaseInfo=",
            () => holder?.OnFetchAntiAddictionInfo?.Invoke(RVFuncAntiAddiction.BuildAntiAddictionInfo(fatigueBaseInfo))
        );
}
