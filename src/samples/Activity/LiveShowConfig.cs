/*
 * Drives the live-show calls of the SDK from a panel of input fields. OnStart fills the fields
 * with default addresses, a percentage and a sample event, and adds the web view that the
 * landscape and portrait shows open in. Those two set their own app id and key before opening,
 * whereas the common show keeps the current ones and leaves the opening to a callback. The simple
 * operations go through Act, which logs and then calls, and SendEventToJS checks its JSON before
 * the page gets it.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>
/// The live-show panel: it opens landscape, portrait and common live shows, shows, hides, mutes and turns them, and
/// sends the page an event. Each operation logs its line first. Its set-ups change the SDK's app for the whole game.
/// </summary>
public sealed class LiveShowConfig : Component
{
    private readonly SampleSettings _settings = SampleSettings.Current;

    /// <summary>
    /// Addresses set before OnStart are kept; an empty one is replaced there by the page from the
    /// settings.
    /// </summary>
    public string urlStr1 = "";
    public string urlStr2 = "";
    public InputField? LiveShowURLInputField;
    public InputField? PercentInputField;
    public InputField? PortraitLiveShowInputField;
    public InputField? CommonLiveShowInputField;
    public InputField? NativeToJSInputField;

    /// <summary>Set by the console: opens the common field's page in its own web view.</summary>
    public Action? OpenCommonLiveShowCallback;

    public WebView? webView;

    private static Logger Bridge => Logger.Instance;

    protected override void OnStart()
    {
        Bridge.Debug("Live Show Demo Start");
        if (urlStr1.Length == 0)
            urlStr1 = SampleHosts.Resolve(_settings.LiveShowPage1);
        if (urlStr2.Length == 0)
            urlStr2 = SampleHosts.Resolve(_settings.LiveShowPage2);
        LiveShowURLInputField.OrNull()?.Text = urlStr1;
        // The second address serves both the portrait and the common field; the first is for the
        // landscape field alone.
        PortraitLiveShowInputField.OrNull()?.Text = urlStr2;
        PercentInputField.OrNull()?.Text = "80";
        CommonLiveShowInputField.OrNull()?.Text = urlStr2;
        webView = Owner.Add<WebView>();
        // The content is written as JSON text first, so the outer object holds it as a string and
        // not as a nested object. SendEventToJS passes that text on.
        NativeToJSInputField
            .OrNull()
            ?.Text = BridgeJson.Write(
                new Dictionary<string, string>
                {
                    ["type"] = "Test",
                    ["content"] = BridgeJson.WriteGeneral(
                        new Dictionary<string, string> { ["uid"] = "9_2770552", ["city"] = "北京" }
                    ),
                }
            );
    }

    public void OpenLiveShow()
    {
        string url = Text(LiveShowURLInputField);
        Log.Info("打开直播" + url);
        // Parsed before SetUp, so bad input leaves the SDK's app unchanged. The invariant culture
        // reads "80.5" alike on every device, while "80%" and an empty field are refused.
        if (
            !double.TryParse(
                Text(PercentInputField),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out double percent
            )
        )
        {
            Bridge.Critical($"The percentage \"{Text(PercentInputField)}\" is no number.");
            return;
        }
        // Must precede the opening, because the portrait show sets another app and may have been
        // used last.
        SetUp("1253", _settings.LandscapeLiveAppKey);
        LiveShowApi.OpenLiveShow(webView, url, (float)percent);
    }

    public void OpenPortraitLiveShow()
    {
        string url = Text(PortraitLiveShowInputField);
        Log.Info("打开竖屏直播" + url);
        SetUp("1238", _settings.PortraitLiveAppKey);
        LiveShowApi.OpenPortraitLiveShowView(webView, url);
    }

    /// <summary>
    /// Sets no id or key, so it runs with whichever app was set last. Without a callback the SDK is
    /// set up but no page opens.
    /// </summary>
    public void OpenCommonLiveShow()
    {
        Log.Info("打开通用直播" + Text(CommonLiveShowInputField));
        ActivitySDK.SetupSDK();
        OpenCommonLiveShowCallback?.Invoke();
    }

    public void CloseLiveShowView() => Act("关闭直播页", LiveShowApi.CloseLiveShow);

    public void ShowLiveShowView() => Act("显示直播页", LiveShowApi.ShowLiveShow);

    public void HideLiveShowView() => Act("隐藏直播页", LiveShowApi.HideLiveShow);

    public void HideLiveShowViewAndKeepAudio() => Act("隐藏直播但保留声音", LiveShowApi.HideLiveShowViewAndKeepAudio);

    public void ResumeLiveShowAudio() => Act("恢复直播声音", LiveShowApi.ResumeLiveShowAudio);

    public void SetPortraitScreenOrientation()
    {
        Log.Info("设置竖屏");
        // Turns the screen at once. The flags then allow upright portrait alone, and the return to
        // AutoRotation makes them count.
        Screen.Orientation = ScreenOrientation.Portrait;
        (Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown) = (true, false);
        (Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight) = (false, false);
        Screen.Orientation = ScreenOrientation.AutoRotation;
        // The SDK is told separately from the screen: 1 goes with portrait here, 0 with landscape.
        LiveShowApi.SetScreenOrientation(1);
    }

    public void SetLandscapeScreenOrientation()
    {
        Log.Info("设置横屏");
        // Same order as for portrait, but both landscape sides stay allowed, so the device can
        // still be turned over between them.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        (Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown) = (false, false);
        (Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight) = (true, true);
        Screen.Orientation = ScreenOrientation.AutoRotation;
        LiveShowApi.SetScreenOrientation(0);
    }

    public void SetLiveShowMute() => Act("设置静音", () => LiveShowApi.SetLiveShowMute(true));

    public void SetLiveShowUnmute() => Act("解除静音", () => LiveShowApi.SetLiveShowMute(false));

    public void SendEventToJS()
    {
        Log.Info("NativeToJS");
        // Valid JSON that is not an object, such as an array, is refused here as well.
        if (BridgeJson.Read(Text(NativeToJSInputField)) is not JObject json)
        {
            Bridge.Critical("Invalid json format string");
            return;
        }
        // Tests for presence: a member written as null is still a token in Json.NET and passes.
        if (json["type"] is not { } type || json["content"] is not { } content)
        {
            Bridge.Critical("The event needs a \"type\" and a \"content\".");
            return;
        }
        Bridge.Debug("SendEventToJS type:" + BridgeJson.TextOf(type));
        Bridge.Debug("SendEventToJS content:" + BridgeJson.TextOf(content));
        webView?.SendEventToJs(BridgeJson.TextOf(type), BridgeJson.TextOf(content), null);
    }

    public void Close()
    {
        Log.Info("关闭页面");
        // Destroys the whole owner, and with it the web view that OnStart added to it.
        Owner.Destroy();
    }

    /// <summary>
    /// Id and key are assigned first, so that SetupSDK runs with the new pair.
    /// </summary>
    private static void SetUp(string appId, string appKey)
    {
        ActivitySDK.AppId = appId;
        ActivitySDK.AppKey = appKey;
        ActivitySDK.SetupSDK();
    }

    private static void Act(string line, Action call)
    {
        Log.Info(line);
        call();
    }

    /// <summary>
    /// A missing field reads as "", so callers need no null check.
    /// </summary>
    private static string Text(InputField? field) => field.OrNull()?.Text ?? "";
}
