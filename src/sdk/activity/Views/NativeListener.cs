namespace RVWebAcvititySDK;

/// <summary>Receives the SDK's callbacks about one web view, found by the view's id.</summary>
public sealed class NativeListener : Component
{
    private static readonly Dictionary<string, NativeListener> Listeners = [];

    /// <summary>The view it serves.</summary>
    public WebView? webView;

    /// <summary>Ids are unique: a second listener for one id is ignored.</summary>
    public static void AddListener(NativeListener listener, string id) => Listeners.TryAdd(id, listener);

    /// <summary>Removes the entry only while its listener is alive.</summary>
    public static NativeListener? RemoveListener(string id)
    {
        var listener = GetListener(id);
        if (listener.IsAlive())
            Listeners.Remove(id);
        return listener;
    }

    public static NativeListener? GetListener(string id) => Listeners.GetValueOrDefault(id);

    /// <summary>On the main thread: hands a callback to the view's handler, or drops it when the view has gone.</summary>
    internal static void Route(string? name, string handler, string? payload)
    {
        if (name is null || GetListener(name) is not { } listener || listener.IsMissing())
            return;
        switch (handler)
        {
            case nameof(MessageReceived):
                listener.MessageReceived(payload);
                break;
            case nameof(ReceiveCommonCallback):
                listener.ReceiveCommonCallback(payload);
                break;
            case nameof(SurveyFinishCallback):
                listener.SurveyFinishCallback(payload);
                break;
            case nameof(WebViewCloseCallback):
                listener.WebViewCloseCallback();
                break;
        }
    }

    public void MessageReceived(string? payload) => webView.OrNull()?.OnPageMessage(payload);

    public void WebViewCloseCallback() => webView.OrNull()?.OnPageClosed();

    public void SurveyFinishCallback(string? payload) => webView.OrNull()?.OnReply(payload);

    public void ReceiveCommonCallback(string? payload) => webView.OrNull()?.OnReply(payload);

    [OnEngineStop]
    private static void Reset() => Listeners.Clear();
}
