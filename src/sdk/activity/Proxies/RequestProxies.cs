/*
 * Both proxies log the raw payload and queue it for the same ActivitySDK entry point on the main
 * thread, unparsed, so a null payload is passed on too.
 */
namespace RVWebAcvititySDK;

// The proxies whose answers go to the request table.
public static partial class RVActivityCallBack
{
    internal sealed class OnActivityDataCallback() : Proxy("OnActivityDataCallback")
    {
        public void onActivityData(string? payload)
        {
            Heard(nameof(onActivityData), payload);
            OnMainThread(() => ActivitySDK.InternalOnReceiveCallback(payload));
        }
    }

    /// <summary>
    /// The name handed to Proxy differs from the class name here.
    /// </summary>
    internal sealed class CommonDataCallback() : Proxy("OnCommonCallback")
    {
        public void onResult(string? payload)
        {
            Heard(nameof(onResult), payload);
            OnMainThread(() => ActivitySDK.InternalOnReceiveCallback(payload));
        }
    }
}
