/*
 * Each proxy forwards one SDK callback through SendMessage, with name choosing the web view and
 * the handler's name matching a case in NativeListener.Route.
 */
namespace RVWebAcvititySDK;

// The proxies whose answers go to a web view's listener.
public static partial class RVActivityCallBack
{
    internal sealed class JsActionCallback() : Proxy("OnJsActionCallback")
    {
        public void onJsAction(string? name, string? payload) =>
            SendMessage(name, nameof(NativeListener.MessageReceived), payload);
    }

    /// <summary>
    /// Its handler ends in the web view's OnReply, so the payload goes to the waiting actions and
    /// does not raise OnMessageReceived.
    /// </summary>
    internal sealed class NativeToJsCallback() : Proxy("OnNativeToJsCallback")
    {
        public void onNativeToJs(string? name, string? payload) =>
            SendMessage(name, nameof(NativeListener.ReceiveCommonCallback), payload);
    }

    internal sealed class SurveyFinishCallback() : Proxy("OnSurveyFinishCallback")
    {
        public void onSurveyFinish(string? name, string? payload) =>
            SendMessage(name, nameof(NativeListener.SurveyFinishCallback), payload);
    }

    internal sealed class WebCloseCallback() : Proxy("OnWebCloseCallback")
    {
        public void onWebClose(string? name) => SendMessage(name, nameof(NativeListener.WebViewCloseCallback), null);
    }
}
