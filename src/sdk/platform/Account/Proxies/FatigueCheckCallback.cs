namespace RVHalvoPlugin;

/// <summary>Receives the SDK's verdicts while a role plays.</summary>
internal sealed class FatigueCheckCallback() : AccountProxy(FatigueCallbacks + "$IFatigueCheckCallback")
{
    public void continueGame(JavaObject? fatigueBaseInfo) =>
        AndroidLog.d("IFatigueCheckCallback continueGame fatigueBaseInfo=");

    public void forbidGame(JavaObject? fatigueBaseInfo) =>
        Deliver(
            "IFatigueCheckCallback forbidGame fatigueBaseInfo=",
            () =>
                RVHalvoAntiAddictionTimeoutCallback.OnAntiAddictionTimeout?.Invoke(
                    true,
                    RVFuncAntiAddiction.BuildAntiAddictionInfo(fatigueBaseInfo)
                )
        );
}
