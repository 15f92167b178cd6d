/*
 * Drives the console's single web view: opening pages in several layouts, exchanging messages with
 * the page, and running surveys and view actions. The open methods set the layout first and load
 * the address last, mostly through LoadUrlField. Since they share one view, settings left by one
 * layout persist until another overwrites them. Without a view, the open methods log and return.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples.Scenes;

public sealed partial class WebActivityDemo
{
    /// <summary>
    /// Placed unescaped in the query string by openVodPlayerDemo, so a replacement must contain
    /// only characters valid there.
    /// </summary>
    private const string VideoBarStyle = "ewogICAgImJhclN0YXRlIjogIjEiCn0=";

    /// <summary>
    /// Reads the input field on each access, so an edited address is used by the next open.
    /// </summary>
    private string OpenUrl => openURLField.OrNull()?.Text ?? "";

    private bool TouchOutside => touchOutInseToggle.OrNull()?.IsOn ?? false;

    public void OpenFullScreenWebView()
    {
        Bridge.Debug(nameof(OpenFullScreenWebView));
        if (_myWebView is not { } view)
            return;
        view.fullScreen = true;
        // Clears the rectangle that OpenTransformWebView may have left, before UpdateFrame runs.
        view.ReferenceRectTransform = null;
        view.UpdateFrame();
        LoadUrlField(view);
    }

    public void OpenTransformWebView()
    {
        Bridge.Debug(nameof(OpenTransformWebView));
        if (_myWebView is not { } view)
            return;
        var panel = SceneSearch.ByName("Panel");
        view.fullScreen = false;
        view.canTouchOutside = TouchOutside;
        // Throws when the scene has no "Panel" object or that object has no UiRect; the page is
        // then not loaded, though the full-screen and touch settings have already changed.
        view.ReferenceRectTransform =
            panel?.Get<UiRect>() ?? throw new InvalidOperationException("The scene has no object named \"Panel\".");
        view.UpdateFrame();
        LoadUrlField(view);
    }

    public void OpenWebView()
    {
        Bridge.Debug(nameof(OpenWebView));
        if (_myWebView is not { } view)
            return;
        view.fullScreen = false;
        view.ReferenceRectTransform = null;
        // Runs before the typed numbers are applied, so that they have the last word on the frame.
        view.UpdateFrame();
        view.canTouchOutside = TouchOutside;
        // The four numbers are set on a local and assigned back together. If one fails to parse,
        // the exception comes before that assignment, and neither the typed frame nor the page
        // reaches the view.
        var frame = view.Frame;
        frame.X = Number(xInputField);
        frame.Y = Number(yInputField);
        frame.Width = Number(widthInputField);
        frame.Height = Number(heightInputField);
        view.Frame = frame;
        LoadUrlField(view);
    }

    public void CloseWebView() => _myWebView?.Close();

    public void openVodPlayerDemo()
    {
        Bridge.Debug(nameof(OpenWebView));
        if (_myWebView is not { } view)
            return;
        view.fullScreen = true;
        view.canTouchOutside = TouchOutside;
        // The address comes from the configured test host; the URL field plays no part here.
        string url =
            SampleHosts.Resolve(_settings.TestPageHost) + "/web-sdk/video/index.html?barStyle=" + VideoBarStyle;
        Bridge.Debug("openVodPlayerDemo URL: " + url);
        view.Load(url);
    }

    public void SendEventToJS()
    {
        // The content member is JSON written as a string inside the outer JSON, so its quotes are
        // escaped in the panel, and edits must keep them so.
        string text = BridgeJson.Write(
            new Dictionary<string, string>
            {
                ["type"] = "Test",
                ["content"] = BridgeJson.WriteGeneral(
                    new Dictionary<string, string> { ["uid"] = "9_2770552", ["city"] = "北京" }
                ),
            }
        );
        OpenPanel(
            text,
            (panel, confirmed) =>
            {
                Bridge.Debug(confirmed);
                // Text that is not a JSON object returns before the try, so the panel is not
                // destroyed and nothing is sent.
                if (BridgeJson.Read(confirmed) is not JObject json)
                {
                    Bridge.Critical("Invalid json format string");
                    return;
                }
                try
                {
                    string type = BridgeJson.TextOf(json["type"]);
                    string content = BridgeJson.TextOf(json["content"]);
                    Bridge.Debug("SendEventToJS type:" + type);
                    Bridge.Debug("SendEventToJS content:" + content);
                    // With no web view nothing is sent, yet the finally block still destroys the
                    // panel.
                    _myWebView?.SendEventToJs(type, content, null);
                }
                finally
                {
                    panel.Owner.Destroy();
                }
            }
        );
    }

    /// <summary>
    /// Only a successful result is logged.
    /// </summary>
    public void OpenSurveys() =>
        _myWebView?.OpenSurveys(
            SampleHosts.Resolve(_settings.SurveyHost) + "/survey/j6reUr",
            result => result.MatchOk(value => Bridge.Debug("submit result: " + value))
        );

    public void ExecuteWebViewAction() =>
        OpenPanel(
            """{"action":"hide"}""",
            (panel, text) =>
                EditPanels.SubmitObject(
                    panel,
                    text,
                    "execute webView action...",
                    "invalid json format string from response",
                    json => _myWebView?.ExecuteWebViewAction(BridgeJson.TextOf(json["action"]))
                )
        );

    /// <summary>
    /// Subscribed in OnStart. Answers the page with the same success reply whatever the message
    /// was; result is the string "{}", not a nested object, while code is a number, hence the
    /// object-valued dictionary.
    /// </summary>
    public void MyWebView_OnMessageReceived(WebView webView, string? message, Action<string?> jsCallBack)
    {
        Bridge.Debug("Received JS event：" + message);
        jsCallBack(
            BridgeJson.Write(
                new Dictionary<string, object>
                {
                    ["code"] = 0,
                    ["message"] = "success",
                    ["result"] = "{}",
                }
            )
        );
    }

    public void MyWebView_OnWebViewCloseCallback(WebView webView) => Bridge.Debug("OnWebViewCloseCallback");

    /// <summary>A second page-message handler, which the console never subscribes.</summary>
    public void ShowMessageRe(WebView webView, string? message, Action<string?> jsCallBack) =>
        Bridge.Debug("ShowMessageRe：" + message);

    private void LoadUrlField(WebView view)
    {
        Bridge.Debug("OpenWebView openURLField: " + OpenUrl);
        view.Load(OpenUrl);
    }

    /// <summary>
    /// The invariant culture makes "12.5" parse alike on any device locale. Empty text, a missing
    /// field or "1,000" throws a FormatException, since this style accepts no thousands separator.
    /// </summary>
    private static float Number(InputField? field) =>
        float.Parse(field.OrNull()?.Text ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);
}
