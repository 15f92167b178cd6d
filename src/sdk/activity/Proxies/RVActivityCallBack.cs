namespace RVWebAcvititySDK;

/// <summary>The core module's callback proxies, and the router that brings a web view's callbacks to its listener.</summary>
public static partial class RVActivityCallBack
{
    public const string InterfaceName = "com.zorak.vanta.activity.OnActivitySDKCallback$";

    /// <summary>Any thread: logs and hands the rest to the main thread, where a view that has gone drops it.</summary>
    public static void SendMessage(string? name, string handler, string? payload)
    {
        Logger.Instance.Debug($"Received message sent from native. Name: {name} Method: {handler} Params: {payload}");
        Proxy.OnMainThread(() => NativeListener.Route(name, handler, payload));
    }

    /// <summary>The base of every proxy of the core module.</summary>
    internal abstract class Proxy(string name)
        : CallbackProxy<RVWebActivityMainThreadDispatcher>(RVActivityCallBack.InterfaceName + name)
    {
        public static new void OnMainThread(Action delivery) =>
            CallbackProxy<RVWebActivityMainThreadDispatcher>.OnMainThread(delivery);

        /// <summary>The SDK's failure, for the holder's <c>OnFail</c> as it is on the main thread.</summary>
        protected void Failed(Func<Action<int, string?>?> onFail, int code, string? msg)
        {
            Heard("onFail", code, msg);
            OnMainThread(() => onFail()?.Invoke(code, msg));
        }

        /// <summary>A success without values, for the holder's <c>OnSucceed</c> as it is on the main thread.</summary>
        protected void Succeeded(Func<Action?> onSucceed, string method = "onSuccess")
        {
            Heard(method);
            OnMainThread(() => onSucceed()?.Invoke());
        }

        protected void Heard(string method, params object?[] values) =>
            Logger.Instance.Debug($"{GetType().Name} {method} {string.Join(", ", values)}");
    }
}
