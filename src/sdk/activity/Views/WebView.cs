/*
 * Opens an SDK page, keeps its frame in step with the screen and carries messages between page and
 * game. OnCreated registers a NativeListener under the view's id, and the SDK's callbacks come
 * back through it to OnPageMessage, OnPageClosed and OnReply. Actions that wait for an answer sit
 * in apiActions under their envelope's id until OnReply brings the matching payload. OpenUrl
 * records the page that the SDK accepted, and UpdateFrame uses it to decide whether a changed
 * frame needs the page opened again.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace RVWebAcvititySDK;

/// <summary>
/// One SDK page over the game, framed on a UI rectangle or on its own frame, that talks with the game both ways: the
/// page's messages get replies, and the game's events get answers.
/// </summary>
public sealed class WebView : Component
{
    /// <summary>The page to open when the view starts.</summary>
    public string? urlOnStart;

    /// <summary>Whether to open <see cref="urlOnStart"/> when the view starts.</summary>
    [Stored]
    private bool showOnStart;

    /// <summary>The whole screen, unless a reference rectangle is set.</summary>
    public bool fullScreen = true;

    /// <summary>The page's bar; the SDK's number.</summary>
    public int barStyle;

    /// <summary>Whether the game keeps its touches outside the page.</summary>
    public bool canTouchOutside;

    /// <summary>The page's background: "#RRGGBB" or "#RRGGBBAA", alpha last.</summary>
    public string bgColorHex = "#FFFFFF";

    public bool scrollEnabled = true;

    /// <summary>The page's orientation; the SDK's number.</summary>
    public int orientation;

    /// <summary>In native pixels from the top left.</summary>
    public Rect frame;

    /// <summary>
    /// One id serves three uses: it names the view in SDK calls, keys its listener and names the
    /// listener's scene object.
    /// </summary>
    private readonly string id = Payload.NewId();
    private readonly ReplyTable apiActions = new("Webview");
    private UiRect? referenceRectTransform;
    private NativeListener? listener;
    /// <summary>
    /// False until OnStart has run, so the first OnEnabled does not open the page ahead of
    /// showOnStart's decision.
    /// </summary>
    private bool started;
    /// <summary>
    /// The size last seen, which OnUpdate compares with the present one.
    /// </summary>
    private Int2 screenSize;

    /// <summary>The page sent a message: the view, the message and a reply, which may be sent any number of times.</summary>
    public event Action<WebView, string?, Action<string?>>? OnMessageReceived;

    public event Action<WebView>? OnWebViewCloseCallback;

    public Rect Frame
    {
        get => frame;
        // Stores the value even without a module, so a later opening can still use it. An open
        // page is told the frame but is not opened again; UpdateFrame does that.
        set
        {
            frame = value;
            Log.Debug($"name:{id},frame{value}");
            Module?.SetFrame(id, value);
        }
    }

    /// <summary>The UI element that the page lies over.</summary>
    public UiRect? ReferenceRectTransform
    {
        get => referenceRectTransform;
        // Setting null leaves the frame where it was, since UpdateFrame then returns early.
        set
        {
            referenceRectTransform = value;
            UpdateFrame();
        }
    }

    /// <summary>The page that is open, or null; a new frame reaches the SDK by opening it again.</summary>
    internal string? OpenUrl { get; private set; }

    /// <summary>
    /// True once the SDK has accepted the address, which says nothing about whether the page has
    /// finished loading.
    /// </summary>
    internal bool IsLoaded => OpenUrl is not null;

    private static Logger Log => Logger.Instance;
    private static RVWebActivityInterface? Module => RVActivityWrapper.Core;

    public string GetId() => id;

    public void Load(string? url) => Open(url, null);

    public void Load(string? url, GameUserInfo? userInfo)
    {
        // The user info goes to the SDK first, so it is set before the page opens.
        if (userInfo is not null)
            ActivitySDK.SetGamesUserInfo(userInfo);
        Load(url);
    }

    public void Load(string? url, RVWebviewCompleteCallback? complete) => Open(url, complete);

    public void OpenCommonLiveShowWebview(string? url)
    {
        ScriptAddress.Check(url);
        WarnIfNotReady();
        var config = ConfigJson();
        // Without a module the result is null, which is unequal to 0 and so counts as a failure.
        // Success leaves OpenUrl as it was, so UpdateFrame does not reopen this page.
        if (Module?.OpenCommonLiveShowWebView(id, url, config) != 0)
            Log.Critical("Failed to open webview");
    }

    public void OpenSurveys(string? url, Action<Result<string?>>? action)
    {
        ScriptAddress.Check(url);
        WarnIfNotReady();
        var envelope = Payload.Create("");
        var json = envelope.ToJson();
        if (Module?.OpenSurveys(id, url, json, ConfigJson()) == 0)
        {
            OpenUrl = url;
            if (action is null)
                return;
            Log.Debug($"RvActivityCallBack apiActions payload.id={id}, payload={json}");
            Log.Debug($"RvActivityCallBack apiActions payload.id={Owner.Name}, payload={json}");
            // Stored only after the SDK has accepted the survey, under the id that went out in the
            // envelope. The answer finds it by way of SurveyFinishCallback and OnReply.
            apiActions.Put(envelope.id!, action);
            return;
        }
        Log.Critical("Failed to open webview");
        ReplyTable.Fail(action, "Failed to open webview");
    }

    public void Close()
    {
        // With OpenUrl cleared, a later frame change cannot open the page again. The close event
        // is raised by OnPageClosed, not here.
        OpenUrl = null;
        Module?.Close(id);
    }

    public bool ExecuteWebViewAction(string? action)
    {
        WarnIfNotReady();
        Log.Debug($"Execute WebView Action:{action}");
        return Module?.ExecuteWebViewAction(id, action) ?? false;
    }

    /// <summary>The page's answer comes back to <paramref name="action"/>; a refused event fails it at once.</summary>
    public void SendEventToJs(string? type, string? content, Action<Result<string?>>? action)
    {
        if (!ActivitySDK.HasInit)
        {
            Log.Critical("Please init sdk first");
            ReplyTable.Fail(action, "SDK is not initialized");
            return;
        }
        if (ReadJson(content) is not { } data)
        {
            Log.Critical("Invalid json format");
            ReplyTable.Fail(action, "Invalid json format");
            return;
        }
        // The type and data are written to a JSON string, which becomes the value inside the
        // envelope's own JSON: type "buy" with data {"n":1} gives the value
        // {"type":"buy","data":{"n":1}}. The action enters the table before the event is sent, so
        // an answer arriving during the call can find it. Without an action the id is null and no
        // answer is awaited.
        var envelope = new Payload
        {
            id = action is null ? null : apiActions.Add(action),
            value = CompactJson.Write(new JObject { ["type"] = type, ["data"] = data }),
        };
        if (Module is { } module && !module.SendEventToJs(id, envelope.ToJson()))
            apiActions.Refuse(envelope.id, false);
    }

    /// <summary>
    /// Tells the SDK only. The frame field keeps its value, and ConfigJson and UpdateFrame go on
    /// using that.
    /// </summary>
    public void SetFrame(Rect rect) => Module?.SetFrame(id, rect);

    /// <summary>Recomputes the frame from the reference rectangle, if there is one.</summary>
    public void UpdateFrame()
    {
        if (referenceRectTransform is null || Screen.Width == 0 || Screen.Height == 0)
            return;
        var computed = ComputedFrame();
        // An unchanged frame stops here, which spares the open page a needless reopening.
        if (computed == frame)
            return;
        // Must come before the reopening, because ConfigJson reads the frame field.
        Frame = computed;
        if (OpenUrl is { } url)
            Module?.OpenWebView(id, url, ConfigJson());
    }

    internal void OnPageMessage(string? payload)
    {
        if (OnMessageReceived is not { } handlers)
            return;
        // A payload that cannot be read still reaches the handlers, as an empty envelope. Each
        // reply overwrites the value in this same envelope and keeps the rest, so every reply
        // carries what identified the message.
        var envelope = Payload.Read(payload) ?? new Payload();
        handlers(
            this,
            envelope.value,
            response =>
            {
                envelope.value = response;
                Module?.RespondToJs(id, envelope.ToJson());
            }
        );
    }

    internal void OnPageClosed()
    {
        OpenUrl = null;
        OnWebViewCloseCallback?.Invoke(this);
    }

    internal void OnReply(string? payload) => apiActions.Receive(payload);

    protected override void OnCreated()
    {
        Log.Debug($"WebView OnCreated {id}");
        listener = new SceneObject(id, Transform).Add<NativeListener>();
        listener.webView = this;
        NativeListener.AddListener(listener, id);
        Frame = fullScreen ? new Rect(0, 0, Screen.Width, Screen.Height) : ComputedFrame();
        // Recorded now so that the first OnUpdate does not take the starting size for a change.
        screenSize = new Int2(Screen.Width, Screen.Height);
    }

    protected override void OnStart()
    {
        Log.Debug($"WebView Start {id}");
        // showOnStart governs this first opening only; OnEnabled later opens urlOnStart without
        // asking it.
        if (!string.IsNullOrEmpty(urlOnStart) && showOnStart)
            Load(urlOnStart);
        started = true;
        UpdateFrame();
    }

    // Any change of the screen's size moves the rectangle, not only a turn of the device.
    protected override void OnUpdate()
    {
        var size = new Int2(Screen.Width, Screen.Height);
        if (size == screenSize)
            return;
        screenSize = size;
        UpdateFrame();
    }

    protected override void OnEnabled()
    {
        if (started && !string.IsNullOrEmpty(urlOnStart))
            Load(urlOnStart);
    }

    /// <summary>
    /// Enabling the view again opens urlOnStart, not whichever page was open when it was disabled.
    /// </summary>
    protected override void OnDisabled()
    {
        if (started)
            Close();
    }

    protected override void OnDestroyed()
    {
        Close();
        // The listener lives on a scene object of its own, which may already be gone by now, hence
        // OrNull.
        listener.OrNull()?.Owner.Destroy();
    }

    private static void WarnIfNotReady()
    {
        if (!ActivitySDK.HasInit)
            Log.Critical("SDK is not initialized");
    }

    /// <summary>
    /// Gives null for missing text, malformed JSON and the JSON literal null alike, so
    /// SendEventToJs refuses all three. Bare values pass: "5" yields a token, while "null" and "{"
    /// yield null.
    /// </summary>
    private static JToken? ReadJson(string? content)
    {
        try
        {
            return content is null ? null
                : JToken.Parse(content) is { Type: not JTokenType.Null } token ? token
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Open(string? url, RVWebviewCompleteCallback? complete)
    {
        ScriptAddress.Check(url);
        WarnIfNotReady();
        var config = ConfigJson();
        // The -1 stands for a missing module and takes the same path as an SDK refusal. On failure
        // OpenUrl keeps its earlier value.
        var answer =
            Module is not { } module ? -1
            : complete is null ? module.OpenWebView(id, url, config)
            : module.OpenWebView(id, url, config, complete);
        if (answer == 0)
            OpenUrl = url;
        else
            Log.Critical("Failed to open webview");
    }

    private string ConfigJson()
    {
        var config = new Dictionary<string, object?>
        {
            ["barStyle"] = barStyle,
            ["canTouchOutside"] = canTouchOutside,
            ["bgColorHex"] = bgColorHex,
            ["scrollEnabled"] = scrollEnabled,
            ["orientation"] = orientation,
        };
        // A full-screen view without a reference rectangle sends no frame keys at all.
        if (!fullScreen || referenceRectTransform is not null)
        {
            (config["x"], config["y"], config["width"], config["height"]) = (
                frame.X,
                frame.Y,
                frame.Width,
                frame.Height
            );
            Log.Debug(
                $"OpenWebView GetWebViewConfig frame x={frame.X}, y={frame.Y}, width={frame.Width}, height={frame.Height}"
            );
        }
        return CompactJson.Write(config);
    }

    /// <summary>
    /// Every fallback returns the present frame, which UpdateFrame then sees as unchanged. With an
    /// engine screen of 1000x500, a native one of 2000x1000 and corners (100,400) and (300,100),
    /// both factors are 2 and the result is x=200, y=200, width=400, height=600.
    /// </summary>
    private Rect ComputedFrame()
    {
        if (referenceRectTransform is null)
        {
            Log.Debug("Using Frame setting to determine web view frame.");
            return frame;
        }
        Log.Debug("Using the reference rectangle to determine web view frame.");
        if (FrameMath.ScreenCorners(referenceRectTransform, Log) is not var (topLeft, bottomRight))
            return frame;
        var engine = new Vector2(Screen.Width, Screen.Height);
        // Without a module the engine's own size is used, which makes both factors 1.
        var native = Module is { } module
            ? new Vector2(module.NativeScreenWidth(), module.NativeScreenHeight())
            : engine;
        // Zero sizes would divide by zero or shrink the frame to nothing.
        if (engine.X == 0 || engine.Y == 0 || native.X == 0 || native.Y == 0)
            return frame;
        var result = FrameMath.ToNative(topLeft, bottomRight, engine, native);
        Log.Debug($"engine width={engine.X}, native width={native.X}, widthFactor={native.X / engine.X}");
        Log.Debug($"engine height={engine.Y}, native height={native.Y}, heightFactor={native.Y / engine.Y}");
        Log.Debug($"topLeft={topLeft}, bottomRight={bottomRight}");
        Log.Debug($"x={result.X}, y={result.Y}, width={result.Width}, height={result.Height}");
        return result;
    }
}
