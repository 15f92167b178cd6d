using Newtonsoft.Json.Linq;
using RVHalvoPlugin;
using RVWebAcvititySDK;

namespace Tolvara.Samples.Scenes;

/// <summary>
/// The web-activity SDK's console: it sets the SDK and the account up from an edited text, applies a player record,
/// opens pages in its web view, runs every activity request and the storage and live-show forms, and launches the
/// voice, forum, VIP and audio consoles. Every outcome goes to the bridge's log, which the overlay shows.
/// </summary>
public sealed partial class WebActivityDemo : Component
{
    private const string TemplateFolder = "templates/samples/activity/";

    /// <summary>The page in the URL field at start.</summary>
    public string urlStr = "";
    public string halvoUID = "";
    public string halvoToken = "";
    public string kRVSetUpEngineKey = "RVSetUpEngineKey";
    public string kRVSetUpUserInfoKey = "RVSetUpUserInfoKey";

    /// <summary>The console's canvas, named "Canvas"; every panel opens under it.</summary>
    public SceneObject? canvas;
    public InputField? xInputField;
    public InputField? yInputField;
    public InputField? widthInputField;
    public InputField? heightInputField;
    public InputField? openURLField;
    public Toggle? touchOutInseToggle;

    private WebView? _myWebView;
    private Template? _myWebViewPrefab;
    private Template? _contentClipboardPrefab;
    private Template? _bucketUpPrefab;
    private Template? _bucketDownloadPrefab;
    private GameUserInfo? _gameUserInfo;
    private Template? _liveShowPrefab;
    private Template? _gameVoicePrefab;
    private Template? _socialForumPrefab;
    private Template? _vipServicePrefab;
    private Template? _audioPlayerPrefab;

    private readonly SampleSettings _settings = SampleSettings.Current;

    private static Logger Bridge => Logger.Instance;

    /// <summary>The player record last applied, if any.</summary>
    public GameUserInfo? AppliedUserInfo => _gameUserInfo;

    public WebView? ConsoleWebView => _myWebView;

    protected override void OnStart()
    {
        Logger.isDebugModel = true;
        ShowLogOverlay();
        Bridge.Debug("------ demo cs start");
        LoadTemplates();
        if (string.IsNullOrEmpty(urlStr))
            urlStr = SampleHosts.Resolve(_settings.DemoPageHost) + "/webviewPage.html?v=1";
        openURLField.OrNull()?.Text = urlStr;
        _myWebView = _myWebViewPrefab?.Instantiate().Get<WebView>();
        if (_myWebView is null)
            return;
        _myWebView.OnMessageReceived += MyWebView_OnMessageReceived;
        _myWebView.OnWebViewCloseCallback += MyWebView_OnWebViewCloseCallback;
    }

    private void ShowLogOverlay()
    {
        var overlay = Owner.GetOrAdd<LogOverlay>();
        overlay.Visible = true;
        overlay.FontSize = 14;
        overlay.Height = 0.3f;
        overlay.Width = 1;
        overlay.Margin = 10;
        overlay.BackgroundAlpha = 0.4f;
        // On a screen narrower than the design the fields rise into the top third; the log stays above them.
        overlay.Above = openURLField.OrNull()?.UiRect;
        overlay.Refresh();
    }

    private void LoadTemplates()
    {
        _myWebViewPrefab = Load("Prefabs/RVWebActivity");
        _contentClipboardPrefab = Load("ContentClipboard");
        _bucketUpPrefab = Load("BucketUploadConfig");
        _bucketDownloadPrefab = Load("BucketDownloadConfig");
        _liveShowPrefab = Load("LiveShowConfig");
        _gameVoicePrefab = Load("Prefabs/GameVoice");
        _socialForumPrefab = Load("Prefabs/SocialForum");
        _vipServicePrefab = Load("Prefabs/VipService");
        _audioPlayerPrefab = Load("Prefabs/AudioPlayer");
    }

    private static Template? Load(string name) => Assets.Load<Template>(TemplateFolder + name);

    /// <summary>Opens an edit panel with the text; the handler gets the panel it belongs to and the confirmed text.</summary>
    private ContentClipboard? OpenPanel(string text, Action<ContentClipboard, string> submit)
    {
        if (_contentClipboardPrefab is null || canvas.OrNull() is not { } parent)
            return null;
        var panel = _contentClipboardPrefab.Instantiate(parent.Transform).Get<ContentClipboard>()!;
        panel.contentTextFeild.OrNull()?.Text = text;
        panel.SettingCallback = confirmed => submit(panel, confirmed);
        return panel;
    }

    /// <summary>A handler that logs a text result under its prefix; failures too unless told otherwise.</summary>
    private static Action<Result<string?>> Logged(
        string prefix,
        bool failures = true,
        string separator = " response:"
    ) =>
        result =>
        {
            result.MatchOk(value => Bridge.Debug(prefix + separator + value));
            if (failures)
                result.MatchError(error => Bridge.Debug($"{prefix} error:{error.Code},{error.Message}"));
        };
}
