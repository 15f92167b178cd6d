namespace RVWebAcvititySDK;

/// <summary>The SDK's live show, opened for a web view. The controls act on the show that is open.</summary>
public static class LiveShowApi
{
    private static RVWebActivityInterface? Module => RVActivityWrapper.Core;

    public static void OpenLiveShow(WebView? webView, string? url, float percent)
    {
        if (ViewIsThere(webView))
            Module?.OpenLiveShowView(webView!.GetId(), url, percent);
    }

    public static void OpenPortraitLiveShowView(WebView? webView, string? url)
    {
        if (ViewIsThere(webView))
            Module?.OpenPortraitLiveShowView(webView!.GetId(), url);
    }

    public static void CloseLiveShow() => Control()?.CloseLiveShowView();

    public static void ShowLiveShow() => Control()?.ShowLiveShowView();

    public static void HideLiveShow() => Control()?.HideLiveShowView();

    public static void HideLiveShowViewAndKeepAudio() => Control()?.HideLiveShowViewAndKeepAudio();

    public static void ResumeLiveShowAudio() => Control()?.ResumeLiveShowAudio();

    public static void SetLiveShowMute(bool mute) => Control()?.SetLiveShowMute(mute);

    public static void SetScreenOrientation(int orientation) => Control()?.SetScreenOrientation(orientation);

    /// <summary>The controls reach the SDK even before set-up, with only a line as warning.</summary>
    private static RVWebActivityInterface? Control()
    {
        if (!ActivitySDK.HasInit)
            Logger.Instance.Critical("SDK is not initialized");
        return Module;
    }

    private static bool ViewIsThere(WebView? webView)
    {
        Control();
        if (webView.IsAlive())
            return true;
        Logger.Instance.Critical("WebView is null");
        return false;
    }
}
