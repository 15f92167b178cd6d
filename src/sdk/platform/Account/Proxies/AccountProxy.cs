namespace RVHalvoPlugin;

/// <summary>Receives an answer of the account SDK. Its line in the SDK's log never carries the player's data.</summary>
internal abstract class AccountProxy(string interfaceName) : CallbackProxy<VantaMainThreadDispatcher>(interfaceName)
{
    protected const string CoreCallbacks = "com.kesto.halvosdk.halvosdkcore.halvosdk.IHalvoSDKAPICallback";
    protected const string FatigueCallbacks = "com.kesto.halvofunction.open.callback.IFatigueCallback";
    protected const string ExtensionCallbacks = "com.kesto.halvofunction.open.callback.IExtensionCallback";

    protected static void Deliver(string logLine, Action delivery)
    {
        AndroidLog.d(logLine);
        OnMainThread(delivery);
    }
}
