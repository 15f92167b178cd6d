/*
 * Drives an account SDK from a page of buttons that are found by name in the scene. At start it
 * publishes both sample pages in RVSamplePages, sets the SDK's static callbacks, and then binds
 * the operation buttons and the back-key panel. A press calls RVHalvoCore; the answer comes back
 * through a static callback or one passed with the call, and ends in Show or AppendOnSuccess.
 * Scene objects that are not found are skipped without an error, so a renamed button simply does
 * nothing.
 */
using Newtonsoft.Json;
using RVHalvoPlugin;

namespace Tolvara.Samples;

/// <summary>
/// The account SDK's console: its buttons call the facade with fixed sample values, and every result the SDK reports
/// replaces the log. A panel sets and clears the back-key handlers, which outlive the page.
/// </summary>
public sealed class HalvoVantaDemo : Component
{
    private const string CommonTag = "Common";
    private const string Port = "8000";
    private const string ErrorCode = "20003";
    private const string ErrorMessage = "错误信息";

    /// <summary>The log; every logger replaces its whole text.</summary>
    public Label? logText;

    /// <summary>Parent of the operation buttons.</summary>
    public Transform? contentTransform;

    /// <summary>The back-key panel, found at start.</summary>
    public CanvasGroup? androidPanel;

    /// <summary>
    /// Taken once, when the component is constructed; if Current later points to another object,
    /// this page keeps the old one.
    /// </summary>
    private readonly SampleSettings _settings = SampleSettings.Current;

    protected override void OnStart()
    {
        // Inactive objects are searched too, so the page is found even when the scene already
        // starts with it hidden.
        RVSamplePages.commonPage = SceneSearch.ByTag(CommonTag, includeInactive: true);
        // The common page's GoBack activates this object again, so it has to be stored before that
        // page can be left.
        RVSamplePages.accountPage = Owner;
        RVSamplePages.commonPage?.Active = false;
        // Handlers are set before the buttons are bound, so a press on a button bound here already
        // finds them in place.
        RegisterCallback();
        TestAPI();
        ConfigAndroidBackPanel();
    }

    /// <summary>
    /// Each assignment replaces the handler that was there, so a second call does not report a
    /// result twice. The fields are static and most of the lambdas use this instance, which
    /// therefore stays referenced until other handlers are assigned.
    /// </summary>
    public void RegisterCallback()
    {
        RVHalvoInitCallback.OnInitSucceed = _ => Show("初始化成功");
        RVHalvoInitCallback.OnInitFail = result => Show("初始化失败：" + result.message);
        RVHalvoLoginCallback.OnLoginSucceed = _ => ShowInfo();
        RVHalvoLoginCallback.OnLoginFail = result => Show("登录失败：" + Indented(result));
        RVHalvoLogoutCallback.OnLogoutSucceed = _ => Show("退出登录成功");
        RVHalvoLogoutCallback.OnLogoutFail = _ => Show("退出登录失败");
        RVHalvoPhoneCallback.OnBindPhoneResult = result => ShowThenInfo(result, "手机号绑定成功", "手机号绑定失败");
        RVHalvoPhoneCallback.OnVerifyPhoneResult = result =>
            Show(result.code == 0 ? "手机号验证成功" : "手机号验证失败");
        RVHalvoAntiAddictionTimeoutCallback.OnAntiAddictionTimeout = OnAntiAddictionTimeout;
        RVHalvoRvPassportCallback.OnGameBindRvPassport = result =>
            ShowThenInfo(result, "Sorvane通行证绑定成功", "Sorvane通行证绑定失败");
    }

    /// <summary>
    /// Bind adds a click handler and does not replace one, so a second call on the same page would
    /// make one press act twice.
    /// </summary>
    public void TestAPI()
    {
        // The caption names what a press will do, not the present state: with debug mode on it
        // offers to turn it off.
        DebugLabel?.Text = RVHalvoCore.IsDebugMode() ? "关闭Debug" : "开启Debug";
        Bind("Debug", SetDebug);
        Bind("InitBtn", InitSDK);
        Bind("LoginBtn", Login);
        Bind("LogoutBtn", Logout);
        Bind("RoleEventBtn", RoleEvents);
        Bind("GameResEventBtn", ResourceEvents);
        Bind("UserCenterBtn", OpenUserCenter);
        Bind("PrivacyBtn", RVHalvoCore.OpenComplianceOnWebView);
        Bind("ScanRCodeBtn", RVHalvoCore.LaunchPCScanLogin);
        Bind("BindPhoneBtn", RVHalvoCore.StartBindPhone);
        Bind("VerifyPhoneBtn", RVHalvoCore.VerifyBoundPhoneState);
        Bind("AntiAddictionInfoAsyncBtn", FetchAntiAddictionInfo);
        // The synchronous call returns the record itself, so it is shown within the press;
        // FetchAntiAddictionInfo gets its record through a callback instead.
        Bind(
            "AntiAddictionInfoSyncBtn",
            () => Show("防沉迷信息(同步)：" + Indented(RVHalvoCore.GetAntiAddictionInfo()))
        );
        // The user id is read at the press, so it is that of the moment and not of page start.
        // Server and role repeat the values of SampleRole, here with the server as text; change
        // them together.
        Bind(
            "StartAntiAddictionBtn",
            () => RVHalvoCore.StartAntiAddictionNotify(RVHalvoCore.GetUserId(), "192825", "R0010")
        );
        Bind("StopAntiAddictionBtn", RVHalvoCore.StopAntiAddictionNotify);
        Bind("BindRvPassportBtn", RVHalvoCore.GameBindRvPassport);
        // The lambda reads androidPanel at the press. That matters because ConfigAndroidBackPanel
        // fills the field only after this binding is made.
        Bind("AndroidBackBtn", () => SwitchPanelStatus(androidPanel, true));
        Bind("CommonApiBtn", OpenCommonPage);
    }

    /// <summary>
    /// Overwrites whatever androidPanel held, with null when the panel is not found. The buttons
    /// come in pairs, one that assigns a static handler and one that sets it back to null. The
    /// handlers use nothing of this page, so they do not depend on its life.
    /// </summary>
    public void ConfigAndroidBackPanel()
    {
        androidPanel = Transform.Find("AndroidBackPanel")?.Owner.Get<CanvasGroup>();
        BindBack("RegisterOnGameHasExitView", () => RVHalvoGameHasExitViewCallback.OnGameHasExitView = ReleaseThenExit);
        BindBack("UnRegisterOnGameHasExitView", () => RVHalvoGameHasExitViewCallback.OnGameHasExitView = null);
        BindBack(
            "RegisterOnRelease",
            () => RVHalvoReleaseFinishCallback.OnReleaseFinish = _ => RVHalvoCore.KillProcess()
        );
        BindBack("UnRegisterOnRelease", () => RVHalvoReleaseFinishCallback.OnReleaseFinish = null);
        BindBack(
            "RegisterOnChannelHasExitView",
            () => RVHalvoChannelHasExitViewCallback.OnChannelHasExitView = _ => RVHalvoCore.KillProcess()
        );
        BindBack("UnRegisterOnChannelHasExitView", () => RVHalvoChannelHasExitViewCallback.OnChannelHasExitView = null);
    }

    public void SetDebug()
    {
        // Read once before the switch, since both the new mode and the caption follow from the old
        // one. If it was on, the mode is set to false and the caption then offers to turn it on.
        bool wasOn = RVHalvoCore.IsDebugMode();
        RVHalvoCore.EnableDebugMode(!wasOn);
        DebugLabel?.Text = wasOn ? "开启Debug" : "关闭Debug";
    }

    /// <summary>
    /// Returns nothing to show; the outcome arrives in the OnInitSucceed or OnInitFail handler set
    /// by RegisterCallback.
    /// </summary>
    public void InitSDK() =>
        RVHalvoCore.Init(
            new RVHalvoInitParam
            {
                appId = 1001,
                appKey = _settings.AccountAppKey,
                configFileName = "iOS-Official_fimbo_v5.2.2_1001.config",
            }
        );

    public void Login() => RVHalvoCore.Login();

    public void Logout() => RVHalvoCore.Logout();

    public void TrackRoleLogin() => RVHalvoCore.TrackEventRoleLogin(SampleRole(), _settings.AccountServerAddress, Port);

    public void TrackRoleCreate() =>
        RVHalvoCore.TrackEventRoleCreate(SampleRole(), _settings.AccountServerAddress, Port);

    /// <summary>
    /// Sends the same role and server as the login event, plus the fixed error code and message.
    /// </summary>
    public void TrackRoleLoginError() =>
        RVHalvoCore.TrackEventRoleLoginError(
            SampleRole(),
            _settings.AccountServerAddress,
            Port,
            ErrorCode,
            ErrorMessage
        );

    public void TrackRoleLogout() => RVHalvoCore.TrackEventRoleLogout(SampleRole());

    /// <summary>
    /// Reported to the SDK as a level-up, whatever the name here suggests; the role sent is the
    /// unchanged sample.
    /// </summary>
    public void TrackRoleUpdate() => RVHalvoCore.TrackEventRoleLevelUp(SampleRole());

    /// <summary>
    /// One call makes three reports, one per status. The fixed error code and message go with all
    /// of them, not just with Error.
    /// </summary>
    public void GameResReqEvent() =>
        EveryStatus(status =>
            RVHalvoCore.GameResReqEvent(
                status,
                SampleHosts.Resolve(_settings.AccountResourceUrl),
                ErrorCode,
                ErrorMessage
            )
        );

    public void GameUpdateAssetEvent() =>
        EveryStatus(status =>
            RVHalvoCore.GameUpdateAssetEvent(
                status,
                SampleHosts.Resolve(_settings.AccountResourceUrl),
                ErrorCode,
                ErrorMessage
            )
        );

    /// <summary>
    /// Takes only the status and the message; unlike the other resource events it sends no address
    /// and no error code.
    /// </summary>
    public void GameResDecEvent() => EveryStatus(status => RVHalvoCore.GameResDecEvent(status, ErrorMessage));

    public void GameGetServerListEvent() =>
        EveryStatus(status =>
            RVHalvoCore.GameGetServerListEvent(
                status,
                SampleHosts.Resolve(_settings.AccountResourceUrl),
                ErrorCode,
                ErrorMessage
            )
        );

    /// <summary>A custom event; no button of the console calls it, a control of the scene may.</summary>
    public void TrackEvent() =>
        RVHalvoCore.TrackEvent(
            "eventName1",
            new Dictionary<string, object?>
            {
                ["key1"] = "value1",
                ["key2"] = "value2",
                ["key3"] = 20,
            }
        );

    public void OpenUserCenter() => RVHalvoCore.OpenUserCenter();

    public static void SwitchPanelStatus(CanvasGroup? panel, bool show) => PanelGroups.Switch(panel, show);

    /// <summary>The account and device facts, then the bound phone and the passport as the SDK answers.</summary>
    public void ShowInfo()
    {
        // Show replaces the log, so this text has to come before the two requests below, whose
        // answers are added behind it. The final line break lets the first added line start on its
        // own. The token is masked before it reaches the screen.
        Show(
            $"用户ID：{RVHalvoCore.GetUserId()}\n"
                + $"用户Token：{Credentials.Mask(RVHalvoCore.GetToken())}\n"
                + $"渠道ID：{RVHalvoCore.GetChannelId()}\n"
                + $"设备ID：{RVHalvoCore.GetDeviceID()}\n"
                + $"平台：{RVHalvoCore.GetPlatformOS()}\n"
                + $"渠道Platform：{RVHalvoCore.GetChannelPlatform()}\n"
                + $"子渠道MediaId：{RVHalvoCore.GetChannelMediaId()}\n"
                + $"用户IP：{RVHalvoCore.GetUserIP()}\n"
                + $"设备类型：{RVHalvoCore.GetDeviceModel()}\n"
                + $"设备操作系统：{RVHalvoCore.GetDeviceSys()}\n"
                + $"设总内存：{RVHalvoCore.GetDeviceRAM()}\n"
        );
        // The two added lines stand in the order in which the answers arrive, and a failed request
        // adds none.
        RVHalvoCore.GetBoundPhone(new() { OnGetPhoneResult = result => AppendOnSuccess(result, "手机号：") });
        RVHalvoCore.ShowRvPassport(new() { OnShowRvPassport = result => AppendOnSuccess(result, "Sorvane通行证：") });
    }

    /// <summary>
    /// Looked up anew at each use, and null when the button or its text is missing; the callers
    /// then skip the caption.
    /// </summary>
    private Label? DebugLabel => contentTransform?.Find("Debug/Text")?.Owner.Get<Label>();

    /// <summary>
    /// One press sends all five role events in this order, logout before the level-up.
    /// </summary>
    private void RoleEvents()
    {
        TrackRoleLogin();
        TrackRoleCreate();
        TrackRoleLoginError();
        TrackRoleLogout();
        TrackRoleUpdate();
    }

    /// <summary>
    /// One press makes twelve reports: four events, each with three statuses.
    /// </summary>
    private void ResourceEvents()
    {
        GameResReqEvent();
        GameResDecEvent();
        GameUpdateAssetEvent();
        GameGetServerListEvent();
    }

    private void FetchAntiAddictionInfo() =>
        RVHalvoCore.FetchAntiAddictionInfo(
            RVHalvoCore.GetUserId(),
            new() { OnFetchAntiAddictionInfo = info => Show("防沉迷信息(异步)：" + Indented(info)) }
        );

    private static void OpenCommonPage()
    {
        RVSamplePages.accountPage?.Active = false;
        RVSamplePages.commonPage?.Active = true;
    }

    private void OnAntiAddictionTimeout(bool reached, RVHalvoAntiAddictionInfo? info)
    {
        // Three cases: not reached shows a fixed text, reached with a record shows the record, and
        // reached without one leaves the log as it was.
        if (!reached)
            Show("未达到防沉迷规定的时长");
        else if (info is not null)
            Show("已达到防沉迷规定的时长:\n" + Indented(info));
    }

    /// <summary>
    /// Code 0 means success. The log then ends with the account facts, because ShowInfo replaces
    /// the text; with any other code, such as 1, the failure text stays.
    /// </summary>
    private void ShowThenInfo(RVHalvoCommonResult result, string succeeded, string failed)
    {
        Show(result.code == 0 ? succeeded : failed);
        if (result.code == 0)
            ShowInfo();
    }

    /// <summary>
    /// Adds to the log where Show would replace it, so the facts from ShowInfo remain. With a code
    /// other than 0, or without a label, the answer is dropped.
    /// </summary>
    private void AppendOnSuccess(RVHalvoCommonResult result, string label)
    {
        if (result.code == 0 && logText.OrNull() is { } log)
            log.Text += $"{label}{result.message}\n";
    }

    /// <summary>
    /// The process is killed from the answer to OnRelease and not straight after the call, so the
    /// SDK reports its release first.
    /// </summary>
    private static void ReleaseThenExit(RVHalvoCommonResult _) =>
        RVHalvoCore.OnRelease(new() { OnResult = _ => RVHalvoCore.KillProcess() });

    private static void EveryStatus(Action<RVHalvoTrackEventResStatus> report)
    {
        report(RVHalvoTrackEventResStatus.Begin);
        report(RVHalvoTrackEventResStatus.Success);
        report(RVHalvoTrackEventResStatus.Error);
    }

    /// <summary>
    /// Builds a new object at each call, so no two events share one.
    /// </summary>
    private static RVHalvoTrackRoleInfoParam SampleRole() =>
        new()
        {
            roleId = "R0010",
            serverId = 192825,
            level = "99",
            vip = "1",
            serverName = "游戏一区-逍遥谷",
            roleName = "HalvoSDKDevs",
            combatValue = 1000,
        };

    /// <summary>
    /// A null record gives the text "null" and no exception, so callers need not check first.
    /// </summary>
    private static string Indented(object? record) => JsonConvert.SerializeObject(record, Formatting.Indented);

    private void Show(string text) => logText.OrNull()?.Text = text;

    /// <summary>
    /// The name is a path below contentTransform. A missing parent, child or Button ends the chain,
    /// and nothing is bound.
    /// </summary>
    private void Bind(string name, Action action) =>
        contentTransform?.Find(name)?.Owner.Get<Button>()?.Clicked.Add(action);

    private void BindBack(string name, Action action) =>
        Transform
            .Find("AndroidBackPanel/" + name)
            ?.Owner.Get<Button>()
            ?.Clicked.Add(() =>
            {
                // The panel closes before the action runs, so each choice made in it also
                // dismisses it.
                SwitchPanelStatus(androidPanel, false);
                action();
            });
}
