/*
 * Takes the web-activity SDK, the account SDK and the player record through set-up from JSON text
 * edited in a panel. SetupWebSDK opens one panel whose confirmations lead either to the activity
 * SDK or to account initialisation and login, while SetGameUserInfo opens another for the player
 * record. A successful login fills halvoUID and halvoToken, which SampleUserInfo then uses to
 * build the record offered for editing. Texts confirmed for the activity SDK and the player record
 * are kept in protected preferences and offered again next time. The launch methods swap this
 * console's canvas for a sub-console.
 */
using Newtonsoft.Json.Linq;
using RVHalvoPlugin;
using RVWebAcvititySDK;

namespace Tolvara.Samples.Scenes;

public sealed partial class WebActivityDemo
{
    public void SetupWebSDK()
    {
        // The text last confirmed for the activity SDK wins; the settings below serve only while
        // nothing is stored.
        string text = Preferences.Protected.GetString(kRVSetUpEngineKey);
        if (string.IsNullOrEmpty(text))
            text = BridgeJson.Write(
                new Dictionary<string, string>
                {
                    ["AppId"] = _settings.ActivityAppId,
                    ["AppKey"] = _settings.ActivityAppKey,
                    ["ChannelType"] = "0",
                    ["SDKType"] = "0",
                    ["ServiceEnable"] = "true",
                    ["ConfigFileName"] = "Android_HalvoSDK_v5.2.0_1001.config",
                }
            );
        // OpenPanel wires the ordinary confirmation to SetUpWebActivity and returns null when the
        // panel template or the canvas is missing, in which case there is nothing to attach the
        // further callbacks to.
        var panel = OpenPanel(text, SetUpWebActivity);
        if (panel is null)
            return;
        panel.SettingHalvoSDKCallback = confirmed => SetUpAccount(panel, confirmed);
        panel.OpenCenterCallback = RVHalvoCore.OpenUserCenter;
        panel.StartCallback = panel.ShowAccountButtons;
    }

    /// <summary>
    /// Validation comes before storing, so text that is not a JSON object, or that lacks either
    /// member, never replaces the stored one. Those early returns skip Guarded and so do not
    /// destroy the panel.
    /// </summary>
    private void SetUpWebActivity(ContentClipboard panel, string text)
    {
        Bridge.Debug(Credentials.MaskMembers(text));
        if (BridgeJson.Read(text) is not JObject json)
        {
            Bridge.Critical("Invalid input format");
            return;
        }
        if (json["AppId"] is null || json["AppKey"] is null)
        {
            Bridge.Critical("Initialization parameters are missing appid or appkey");
            return;
        }
        Bridge.Info("SettingCallback");
        Guarded(
            panel,
            () =>
            {
                // Stored before it is applied: if applying throws, the next SetupWebSDK still
                // offers this text for correction.
                Preferences.Protected.SetString(kRVSetUpEngineKey, text);
                ApplyWebActivitySettings(json);
            }
        );
    }

    /// <summary>A set-up step whose errors are logged, not raised; the panel closes in every case.</summary>
    private static void Guarded(ContentClipboard panel, Action step)
    {
        // The filter lets OutOfMemoryException travel on to the caller. Only the step's own run is
        // covered: an SDK callback that fires after the step has returned is outside this try, and
        // by then the panel has been destroyed.
        try
        {
            step();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Bridge.Critical("Exception");
            Bridge.Critical(exception.ToString());
        }
        finally
        {
            panel.Owner.Destroy();
        }
    }

    /// <summary>
    /// Copies the settings into the SDK's static members and starts it last, so SetupSDK runs with
    /// them in place. Channel and media ids come from RVHalvoCore, not from the edited text. A
    /// throw on the way skips SetupSDK but leaves the members assigned so far changed.
    /// </summary>
    private void ApplyWebActivitySettings(JObject json)
    {
        ActivitySDK.ChannelId = $"{RVHalvoCore.GetChannelId()}";
        ActivitySDK.MediaId = RVHalvoCore.GetChannelMediaId() ?? "";
        ActivitySDK.AppId = BridgeJson.TextOf(json["AppId"]);
        ActivitySDK.AppKey = BridgeJson.TextOf(json["AppKey"]);
        // Optional members are assigned only when present; leaving one out keeps whatever value
        // the SDK already holds.
        if (json["ChannelType"] is { } channelType)
            ActivitySDK.ChannelType = BridgeJson.TextOf(channelType);
        if (json["SDKType"] is { } sdkType)
            ActivitySDK.SDKType = BridgeJson.TextOf(sdkType);
        // bool.Parse ignores case, so "TRUE" gives true, but "1" or "yes" throws a
        // FormatException, which Guarded logs.
        if (json["ServiceEnable"] is { } serviceEnable)
            ActivitySDK.ServiceEnable = bool.Parse(BridgeJson.TextOf(serviceEnable).Trim());
        if (json["CutAlbumVideoEnable"] is { } cutAlbum)
            ActivitySDK.CutAlbumVideoEnable = bool.Parse(BridgeJson.TextOf(cutAlbum).Trim());
        ActivitySDK.WebSecurityDomains =
        [
            SampleHosts.Resolve(_settings.AccountWebHost),
            SampleHosts.Resolve(_settings.DemoPageHost),
            SampleHosts.Resolve(_settings.TestPageHost),
        ];
        Bridge.Debug("ChannelId=" + ActivitySDK.ChannelId);
        Bridge.Debug("MediaId=" + ActivitySDK.MediaId);
        ActivitySDK.SetupSDK();
    }

    /// <summary>
    /// Handles the same panel text as SetUpWebActivity but also requires ConfigFileName, and it
    /// does not write the text to preferences.
    /// </summary>
    private void SetUpAccount(ContentClipboard panel, string text)
    {
        Bridge.Debug(Credentials.MaskMembers(text));
        if (BridgeJson.Read(text) is not JObject json)
        {
            Bridge.Critical("Invalid input format");
            return;
        }
        if (json["AppId"] is null || json["AppKey"] is null || json["ConfigFileName"] is null)
        {
            Bridge.Critical("Initialization HalvoSDK parameters are missing appid or appkey or ConfigFileName");
            return;
        }
        Bridge.Info("SettingHalvoSDKCallback");
        Guarded(panel, () => InitAndLogIn(json));
    }

    /// <summary>
    /// Runs inside Guarded, so a parse failure is logged and ends the step before Init. The
    /// callbacks are static and assigned with "=", so running the set-up again replaces the
    /// handlers instead of adding a second set.
    /// </summary>
    private void InitAndLogIn(JObject json)
    {
        RVHalvoInitCallback.OnInitSucceed = _ => Bridge.Debug("Halvo初始化成功");
        RVHalvoInitCallback.OnInitFail = result =>
            Bridge.Debug($"Halvo初始化失败, state:{StateName(result.state)}, errMsg:{result.message}");
        // The app id must be a whole number within int range: "1001" parses, while "abc" throws a
        // FormatException and "3000000000" an OverflowException.
        var param = new RVHalvoInitParam
        {
            appId = int.Parse(BridgeJson.TextOf(json["AppId"]), System.Globalization.CultureInfo.InvariantCulture),
            appKey = BridgeJson.TextOf(json["AppKey"]),
            configFileName = BridgeJson.TextOf(json["ConfigFileName"]),
        };
        Bridge.Info($"Init HalvoSDK appId:{param.appId}");
        Bridge.Info($"Init HalvoSDK appKey:{Credentials.Mask(param.appKey)}");
        Bridge.Info($"Init HalvoSDK configFileName:{param.configFileName}");
        RVHalvoCore.Init(param);
        // Assigned before Login so that the handlers are in place for its result. A null id or
        // token is stored as an empty string, which SampleUserInfo treats as not logged in.
        RVHalvoLoginCallback.OnLoginSucceed = result =>
        {
            halvoUID = result.userId ?? "";
            halvoToken = result.token ?? "";
            Bridge.Debug($"Halvo登录成功, userId:{halvoUID}, token:{Credentials.Mask(halvoToken)}");
        };
        RVHalvoLoginCallback.OnLoginFail = result =>
            Bridge.Debug($"Halvo登录失败, code:{result.code}, errMsg:{result.message}");
        RVHalvoCore.Login();
    }

    /// <summary>
    /// A state without a named enum member is logged as its number.
    /// </summary>
    private static string StateName(RVHalvoFailState state) =>
        Enum.IsDefined(state)
            ? state.ToString()
            : ((int)state).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Offers the stored player record, or a sample built from the current login. Once a record is
    /// stored, a later login no longer changes the offered text.
    /// </summary>
    public void SetGameUserInfo()
    {
        string text = Preferences.Protected.GetString(kRVSetUpUserInfoKey);
        if (string.IsNullOrEmpty(text))
            text = BridgeJson.WriteGeneral(SampleUserInfo());
        Bridge.Debug("SetGameUserInfo jsonStr:" + Credentials.MaskMembers(text));
        OpenPanel(text, ApplyUserInfo);
    }

    /// <summary>
    /// Unlike Guarded, this has no catch: an exception from storing or from the SDK reaches the
    /// caller after the panel is destroyed. Text that yields no record returns before the try and
    /// leaves the panel alone.
    /// </summary>
    private void ApplyUserInfo(ContentClipboard panel, string text)
    {
        Bridge.Debug(Credentials.MaskMembers(text));
        if (BridgeJson.ReadGeneral<GameUserInfo>(text) is not { } info)
        {
            Bridge.Critical("Invalid input format");
            return;
        }
        try
        {
            Preferences.Protected.SetString(kRVSetUpUserInfoKey, text);
            Bridge.Debug("Demo SetGamesUserInfo: " + Credentials.MaskMembers(BridgeJson.WriteGeneral(info)));
            ActivitySDK.SetGamesUserInfo(info);
            // Set only after the SDK call returns, so AppliedUserInfo keeps the previous record if
            // that call throws.
            _gameUserInfo = info;
        }
        finally
        {
            panel.Owner.Destroy();
        }
    }

    /// <summary>
    /// The length pattern rejects both null and empty, so the id and the token each fall back to a
    /// sample value separately.
    /// </summary>
    private GameUserInfo SampleUserInfo() =>
        new()
        {
            Uid = halvoUID is { Length: > 0 } ? halvoUID : "9_102356476",
            Token = halvoToken is { Length: > 0 } ? halvoToken : _settings.DemoLoginToken,
            ServiceId = "18602",
            ServiceName = "凤舞九天",
            RoleId = "1860201",
            RoleName = "天天碎念",
            RoleLevel = "13",
            RoleVip = "24",
            Gender = "0",
            Occupation = "战士",
            Sect = "武当",
            UserCharge = "1111",
            OfflineDuration = "12",
            Avatar = SampleHosts.Resolve(_settings.AvatarUrl),
            ExtendInfo = new() { ["age"] = "12", ["likeColor"] = "red" },
        };

    public void OpenGameVoiceDemo() => Launch(nameof(OpenGameVoiceDemo), _gameVoicePrefab);

    public void OpenAudioPlayerDemo() => Launch(nameof(OpenAudioPlayerDemo), _audioPlayerPrefab);

    public void OpenSocialForumDemo() => Launch(nameof(OpenSocialForumDemo), _socialForumPrefab);

    public void OpenVipServiceDemo() => Launch(nameof(OpenVipServiceDemo), _vipServicePrefab);

    /// <summary>Opens a sub-console beside the canvas and hides the canvas; the sub-console shows it again as it closes.</summary>
    private void Launch(string line, Template? template)
    {
        // Logged before the checks, so a request shows in the log even when the template or canvas
        // is missing and nothing opens.
        Bridge.Debug(line);
        if (template is null || canvas.OrNull() is not { } console)
            return;
        // Parented to the canvas's parent, which makes it a sibling: disabling the console's
        // canvas below does not take the new one with it.
        template.Instantiate(console.Transform.Parent);
        console.Get<Canvas>()?.Enabled = false;
    }

    public void PublishMoment() => Log.Info("暂未实现");

    public void GetMomentUserInfo() => Log.Info("暂未实现");

    /// <summary>A download routine for a component to start; it runs once.</summary>
    public static IEnumerator<Wait> Download(
        string url,
        Action<byte[]>? downloadSucceed,
        Action<string>? downloadFailed
    ) => HalvoVantaNetwork.Download(url, downloadSucceed, downloadFailed);
}
