namespace RVHalvoPlugin;

/// <summary>Receives a code and a message. The subclasses below differ only in who is told.</summary>
/// <param name="isPersonal">Whether the message is the player's data, which stays out of the log.</param>
internal abstract class ListenerProxy(Action<RVHalvoCommonResult> receive, bool isPersonal = false)
    : AccountProxy("com.kesto.halvosdk.halvosdkcore.openhalvosdk.IHalvoSDKListener")
{
    public void onHalvoSDKListenerCallBack(int code, string? msg) =>
        Deliver(
            $"{GetType().Name} onHalvoSDKListenerCallBack：{code}{(isPersonal ? "" : $" {msg}")}",
            () => receive(new RVHalvoCommonResult { code = code, message = msg })
        );
}

internal sealed class CommonCallback(RVHalvoCommonCallback? holder)
    : ListenerProxy(result => holder?.OnResult?.Invoke(result));

internal sealed class OnGetBoundPhoneCallback(RVHalvoPhoneCallback? holder)
    : ListenerProxy(result => holder?.OnGetPhoneResult?.Invoke(result), isPersonal: true);

internal sealed class OnBindPhoneCallback()
    : ListenerProxy(result => RVHalvoPhoneCallback.OnBindPhoneResult?.Invoke(result));

internal sealed class OnVerifyPhoneCallback()
    : ListenerProxy(result => RVHalvoPhoneCallback.OnVerifyPhoneResult?.Invoke(result));

internal sealed class OnGameBindRvPassport()
    : ListenerProxy(result => RVHalvoRvPassportCallback.OnGameBindRvPassport?.Invoke(result));

internal sealed class OnShowRvPassport(RVHalvoRvPassportCallback? holder)
    : ListenerProxy(result => holder?.OnShowRvPassport?.Invoke(result), isPersonal: true);
