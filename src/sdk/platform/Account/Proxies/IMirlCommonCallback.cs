namespace RVHalvoPlugin;

/// <summary>Receives the result of the emulator check.</summary>
internal sealed class IMirlCommonCallback(RVHalvoIdentifyAndroidEmulatorCallback? holder)
    : AccountProxy("com.zorak.mirl.sdk.IMirlCommonCallback")
{
    public void onCallback(JavaObject? info)
    {
        var result = new RVHalvoEmulatorInfo
        {
            type = info?.Get<int>("type") ?? 0,
            extInfo = info?.Get<string>("extInfo"),
        };
        Deliver($"onCallback info：{info}", () => holder?.OnIdentifyAndroidEmulator?.Invoke(result));
    }
}
