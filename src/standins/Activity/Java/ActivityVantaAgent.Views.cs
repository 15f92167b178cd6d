/*
 * Opens, closes and talks to browser tabs, which are found by view name in Sdk.Browser. The
 * opening calls differ only in the listener and the PageChannel they pass to Open, which checks
 * the name, the address and the configuration before the browser is touched. The calls that talk
 * to a page look its tab up first and are refused, or return false, when there is none. Traffic
 * with a page is wrapped in JSON envelopes, whose value is itself text.
 */
namespace Tolvara.StandIns;

// The web views: one browser tab for each view name.
internal sealed partial class ActivityVantaAgent
{
    public int openWebViewByConfig(string? name, string? url, string? config, IWebCompleteListener? complete) =>
        Open(name, url, config, complete, new PageChannel());

    public int OpenCommonLiveShowWebViewByConfig(string? name, string? url, string? config) =>
        Open(name, url, config, null, new PageChannel());

    /// <summary>The survey's end comes back with the survey envelope's id.</summary>
    public int openSurveyByConfig(
        string? name,
        string? url,
        string? config,
        string? envelope,
        ISurveyFinishCallback finished
    ) => Open(name, url, config, null, new PageChannel(finished, Read(envelope)?.Value<string>("id")));

    /// <summary>
    /// False stands both for a view that is not open and for an action that the tab turns down.
    /// </summary>
    public bool ExecuteWebViewAction(string? name, string? action) => Sdk.Browser.Find(name)?.Execute(action) ?? false;

    public int closeWebView(string? name) => name is not null && Sdk.Browser.Close(name) ? Accepted : Refused;

    public int responseToJs(string? name, string? envelope)
    {
        if (Sdk.Browser.Find(name) is not { } tab || Read(envelope) is not { } reply)
            return Refused;
        // An envelope without a value still answers the page, with an empty text.
        tab.Respond(reply.Value<string>("value") ?? "");
        return Accepted;
    }

    /// <summary>What the page's <c>onEvent</c> returns comes back under the envelope's id.</summary>
    public int sendEventToJs(string? name, string? envelope, INativeToJsCallback answered)
    {
        if (Sdk.Browser.Find(name) is not { } tab || Read(envelope) is not { } request)
            return Refused;
        var id = request.Value<string>("id");
        // The value must itself be the text of a JSON object; anything else is refused before the
        // page sees it.
        if (Read(request.Value<string>("value")) is not { } body)
            return Refused;
        tab.SendEvent(
            body.ToString(Newtonsoft.Json.Formatting.None),
            result =>
            {
                // Envelope gives the result a fresh id, which is then overwritten with the
                // request's, so that the caller can match the answer to its event.
                var reply = Envelope(result);
                var withId = Read(reply)!;
                withId["id"] = id;
                Sdk.Answer(() => answered.onNativeToJs(name, withId.ToString(Newtonsoft.Json.Formatting.None)));
            }
        );
        return Accepted;
    }

    public int QueryCurrentlyOpenedWebview() => Sdk.Browser.OpenCount;

    /// <summary>The native screen is the framebuffer.</summary>
    public int getScreenWidth() => Screen.Width;

    public int getScreenHeight() => Screen.Height;

    /// <summary>
    /// Accepted says that the browser was asked to open the page. Each refusal returns before that,
    /// so a bad address or configuration leaves the open tabs as they were.
    /// </summary>
    private int Open(string? name, string? url, string? config, IWebCompleteListener? complete, PageChannel channel)
    {
        if (!Sdk.Initialised || string.IsNullOrEmpty(name) || Address(url) is not { } address)
            return Refused;
        PageConfig settings;
        try
        {
            settings = PageConfig.Read(config);
        }
        catch (Exception exception) when (exception is FormatException or Newtonsoft.Json.JsonException)
        {
            Log.Error($"The web view {name} has a bad configuration: {exception.Message}");
            return Refused;
        }
        Sdk.Browser.Open(name, address.AbsoluteUri, settings, complete, channel);
        return Accepted;
    }

    /// <summary>A page of the backend by its file name, or any address on this machine.</summary>
    private Uri? Address(string? url)
    {
        // A text that does not parse as an absolute address, such as list.html, is taken as a
        // backend page. An absolute one must pass ScriptAddress.IsWeb, or it is logged and gives
        // null, which Open turns into a refusal.
        if (string.IsNullOrEmpty(url))
            return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var absolute))
            return Sdk.Backend.PageUrl(url);
        if (ScriptAddress.IsWeb(absolute))
            return absolute;
        Log.Error($"A web view may show only pages of this machine, not {url}.");
        return null;
    }
}
