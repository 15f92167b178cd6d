using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>
/// The forum and media console: a forum post edited as JSON before it goes, clip-and-share of the screen or a picked
/// picture into a page, the image editor, the photo album and the video player. It keeps the last frame while it
/// lives, so that a share sends what was on the screen at the press. Its handlers touch nothing of the console, so
/// answers after "Back" are still logged.
/// </summary>
public sealed class SocialForumDemo : Component
{
    private const string List = "ScrollView/Viewport/Content/";
    private const string ClippingPanel = "SocialForumClippingPanel";
    private const string ImageEditPanel = "SocialForumImageEditPanel";
    private const string SavePhotoPanel = "SocialForumSavePhotoPanel";
    private const string VodPlayerPanel = "SocialForumOpenVodPlayerPanel";
    private const string InvalidJson = "invalid json format string from response";

    /// <summary>The page bar's style: white bar and page, bar and refresh states 1, as the Base64 of its JSON.</summary>
    private const string BarStyle =
        "ew0KICAgICAgICAiYmdDb2xvciI6ICIjZmZmZmZmIiwNCiAgICAgICAgImJhclN0YXRlIjogIjEiLA0KICAgICAgICAicmVmcmVzaFN0YXRlIjogIjEiLA0KICAgICAgICAid2ViQmdDb2xvciI6ICIjZmZmZmZmIg0KICAgIH0=";

    private static readonly Action<Result<string?>> s_forumAnswer = result =>
    {
        result.MatchOk(value => Bridge.Debug("GetSocialForumData response:" + value));
        result.MatchError(error => Bridge.Debug($"GetSocialForumData error:{error.Code},{error.Message}"));
    };

    private static readonly Action<Result<string?>> s_shareAnswer = result =>
        result.MatchError(error => Bridge.Debug($"GraphicClippingAndShare error:{error.Code},{error.Message}"));

    private static readonly RVImageEditCallback s_edited = new()
    {
        OnSucceed = _ => Bridge.Debug("[SocialForum] SavePhoto success"),
        OnFail = (code, message) => Bridge.Debug($"[SocialForum] SavePhoto failed:{code},{message}"),
    };

    private static readonly RVCommonCallback s_saved = new()
    {
        OnSucceed = () => Bridge.Debug("[SocialForum] SavePhoto success"),
        OnFail = (code, message) => Bridge.Debug($"[SocialForum] SavePhoto failed:{code},{message}"),
    };

    private static readonly RVPlayVideoCallback s_played = new()
    {
        OnComplete = () => Bridge.Debug("[SocialForum] PlayVideo complete"),
        OnFail = (code, message) => Bridge.Debug($"[SocialForum] PlayVideo failed:{code},{message}"),
    };

    public CanvasGroup? socialForumClippingGroup;
    public CanvasGroup? socialForumImageEditGroup;
    public CanvasGroup? socialForumSavePhotoGroup;
    public CanvasGroup? socialForumOpenVodPlayerGroup;

    /// <summary>The clipboard editor, in which a forum request is edited before it goes.</summary>
    public Template? getSocialForumPrefab;

    /// <summary>The path field bound to the picker last; the three picture panels share it.</summary>
    public InputField? chooseFilePathField;

    private readonly SampleSettings _settings = SampleSettings.Current;

    private static Logger Bridge => Logger.Instance;

    private string ChosenPath => chooseFilePathField.OrNull()?.Text ?? "";

    protected override void OnCreated() => ScreenCapture.KeepLastFrame = true;

    protected override void OnDestroyed() => ScreenCapture.KeepLastFrame = false;

    protected override void OnStart()
    {
        ConfigSocialForumUI();
        getSocialForumPrefab = Assets.Load<Template>("templates/samples/activity/ContentClipboard");
        ConfigSocialForumClippingPanel();
        ConfigSocialForumImageEditPanel();
        ConfigSocialForumSavePhotoPanel();
        ConfigSocialForumOpenVodPlayerPanel();
    }

    public void ConfigSocialForumUI()
    {
        SubConsoles.Bind(this, List + "Back", () => SubConsoles.Back(this));
        SubConsoles.Bind(this, List + "GetSocialForumData", GetSocialForumData);
        SubConsoles.Bind(this, List + "ClippingAndShare", () => ShowPicturePanel(socialForumClippingGroup));
        SubConsoles.Bind(this, List + "PhotoEdit", () => ShowPicturePanel(socialForumImageEditGroup));
        SubConsoles.Bind(this, List + "SavePhotoToAlbum", () => ShowPicturePanel(socialForumSavePhotoGroup));
        SubConsoles.Bind(this, List + "OpenVodPlayer", () => SwitchPanelState(socialForumOpenVodPlayerGroup, true));
        SubConsoles.Bind(this, List + "CloseVodPlayer", ActivitySDK.CloseVideoPlayer);
    }

    public void ConfigSocialForumClippingPanel() =>
        socialForumClippingGroup = PicturePanel(ClippingPanel, ClipAndShare);

    public void ConfigSocialForumImageEditPanel() =>
        socialForumImageEditGroup = PicturePanel(ImageEditPanel, EditImage);

    public void ConfigSocialForumSavePhotoPanel() =>
        socialForumSavePhotoGroup = PicturePanel(SavePhotoPanel, SavePhoto);

    public void ConfigSocialForumOpenVodPlayerPanel()
    {
        Field(VodPlayerPanel + "/InputField")?.Text =
            SampleHosts.Resolve(_settings.VideoBucketHost) + "/object/2222_video_1666267429091.mp4";
        socialForumOpenVodPlayerGroup = SubConsoles.Panel(
            this,
            VodPlayerPanel,
            () => ActivitySDK.PlayVideoWithPath(Field(VodPlayerPanel + "/InputField")?.Text ?? "", s_played)
        );
    }

    public static void SwitchPanelState(CanvasGroup? canvasGroup, bool isShow) =>
        PanelGroups.Switch(canvasGroup, isShow);

    /// <summary>The picker's answer, written into the field bound last.</summary>
    public void GetChooseFilePath(FileSelector.Status status, string filePath)
    {
        Bridge.Debug("status:" + status);
        bool chosen = status == FileSelector.Status.Successful;
        if (chosen)
            Bridge.Debug("GetChooseFilePath:" + filePath);
        chooseFilePathField.OrNull()?.Text = chosen ? filePath : "";
    }

    /// <summary>Opens an editor holding the forum request; each editor sends its own text once it is an object.</summary>
    public void GetSocialForumData()
    {
        if (getSocialForumPrefab is null)
            return;
        var editor = getSocialForumPrefab.Instantiate(Transform).Get<ContentClipboard>()!;
        editor.contentTextFeild.OrNull()?.Text = ForumRequestText();
        editor.SettingCallback = text =>
            EditPanels.SubmitObject(editor, text, "begin request SocialForumData ...", InvalidJson, SendForumRequest);
    }

    private static void SendForumRequest(JObject json)
    {
        if (ForumRequest.Read(json) is not { } request)
            return;
        Bridge.Debug(
            $"url:{request.Url}, method:{request.Method}, paramsDictionary:{BridgeJson.WriteGeneral(request.Given)}, parseParams:{BridgeJson.WriteGeneral(request.Parameters)}"
        );
        ActivitySDK.GetSocialForumData(request.Url, request.Method, request.Parameters, s_forumAnswer);
    }

    private string ForumRequestText() =>
        BridgeJson.Write(
            new Dictionary<string, object>
            {
                ["url"] = $"{SampleHosts.Resolve(_settings.ForumApiHost)}/{_settings.ForumProductCode}/article/publish",
                ["method"] = "POST",
                ["params"] = new Dictionary<string, object>
                {
                    ["title"] = "TitleTitleTitle",
                    ["type"] = 1,
                    ["msgType"] = 0,
                    ["messageTimestamp"] = 0,
                    ["lastCommentId"] = 0,
                    ["lastLikeId"] = 0,
                    ["pageNum"] = 0,
                    ["pageSize"] = 20,
                    ["appId"] = "1001",
                },
            }
        );

    /// <summary>The screen as it was at the press, as PNG bytes; or the picked path.</summary>
    private void ClipAndShare()
    {
        byte[] data = [];
        string path = "";
        if (!Toggled(ClippingPanel))
            path = ChosenPath;
        else if (Screenshot() is { } png)
            data = png;
        else
            return;
        ActivitySDK.GraphicClippingAndShare(
            $"{SampleHosts.Resolve(_settings.ForumDemoPageHost)}/activity-sdk-demo/2.3.0/index.html?barStyle={BarStyle}&externalBarStyle={BarStyle}",
            data,
            path,
            s_shareAnswer
        );
    }

    private static byte[]? Screenshot()
    {
        try
        {
            return ScreenCapture.LastFrame().EncodePng();
        }
        catch (InvalidOperationException exception)
        {
            Log.Error("The screen cannot be shared: " + exception.Message);
            return null;
        }
    }

    private void EditImage()
    {
        if (PictureOf(ImageEditPanel) is var (data, path))
            ActivitySDK.OpenImageEdit(data, path, Toggled(ImageEditPanel, "/SaveToggle"), s_edited);
    }

    private void SavePhoto()
    {
        if (PictureOf(SavePhotoPanel) is var (data, path))
            ActivitySDK.SaveImageToPhotoAlbum(data, path, s_saved);
    }

    /// <summary>The chosen file's bytes with no path, or no bytes and its path; none for a file that cannot be read.</summary>
    private (byte[] Data, string Path)? PictureOf(string panel)
    {
        if (!Toggled(panel))
            return ([], ChosenPath);
        try
        {
            return (BucketUpConfig.AuthGetFileData(ChosenPath), "");
        }
        catch (IOException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }

    private void ShowPicturePanel(CanvasGroup? panel)
    {
        chooseFilePathField.OrNull()?.Text = "";
        SwitchPanelState(panel, true);
    }

    /// <summary>A picture panel: its picker button binds its own path field, then opens the picker.</summary>
    private CanvasGroup? PicturePanel(string name, Action sure)
    {
        SubConsoles.Bind(
            this,
            name + "/FilePath/Button",
            () =>
            {
                chooseFilePathField = Field(name + "/FilePath/InputField");
                FileSelector.GetFile(Application.CacheDirectory, GetChooseFilePath, ".*");
            }
        );
        return SubConsoles.Panel(this, name, sure);
    }

    private bool Toggled(string panel, string toggle = "/BinaryToggle") =>
        Transform.Find(panel + toggle)?.Owner.Get<Toggle>()?.IsOn ?? false;

    private InputField? Field(string path) => Transform.Find(path)?.Owner.Get<InputField>();
}
