namespace RVHalvoPlugin;

/// <summary>Receives the news that the SDK has released itself.</summary>
internal sealed class OnReleaseCallback(RVHalvoCommonCallback? holder)
    : AccountProxy(CoreCallbacks + "$ICompleteCallback")
{
    public void onComplete() => Deliver("OnReleaseCallback onComplete：", () => holder?.OnResult?.Invoke(new()));
}
