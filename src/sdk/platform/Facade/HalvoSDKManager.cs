using QZCrash;
using QZDebug;
using RVHalvoPlugin;
using RVWebAcvititySDK;

namespace Orbix.HalvoSDK;

/// <summary>The one service through which scripts use the publisher's SDKs. Later results come back as events.</summary>
public sealed partial class HalvoSDKManager(IOrbixCore core) : IHalvoSDK, IHalvoSDKInternal
{
    private const string ObjectName = "HalvoSDK";

    private HalvoSDKConfig _settings = new();
    private QZDebugAgent? debugAgent;
    private bool isNew;

    // The role is the one that has logged in to the chat.
    internal int serverID;
    internal string roleId = "";
    internal string roleName = "";

    public async Task<OrbixException?> Start()
    {
        if (HalvoSDKConfigLoader.Instance?.Config is not { } settings)
            return new OrbixException("The first scene needs a HalvoSDKConfigLoader with a Config.");
        _settings = settings;
        Log.Error("Game.Common.ShowMessage(\"msg\")");
        (settings.SDKFuncOpen, settings.isOuterNet, settings.CloseGuide) = (true, true, false);

        RegisterBaseDelegate();
        InitHalvoSDK();
        InitActivitySDK();
        InitCrashSDK();
        InitDebugSDK();
        RVHalvoCore.EnableDebugMode(settings.isSDKDebug && Application.IsDebugBuild);

        var home = core.BaseObject.Transform;
        var sdkObject = home.Find(ObjectName) ?? new SceneObject(ObjectName, home).Transform;
        sdkObject.SiblingIndex = 0;
        AttachWebView(sdkObject.Owner);
        RVHalvoTrackEvent("initpatchersdk", null);
        await Task.Yield();
        return null;
    }

    public void InitHalvoSDK()
    {
        RVHalvoInitCallback.OnInitSucceed = _ => Log.Info("SDK初始化成功");
        RVHalvoInitCallback.OnInitFail = result => Log.Info($"SDK初始化失败 => {result.message}");
        RVHalvoCore.Init(
            new RVHalvoInitParam
            {
                appId = _settings.appId,
                appKey = _settings.appKey,
                configFileName = "Android_fimbo_v4.5.30_1265.config",
            }
        );
    }

    /// <summary>This build has no launcher to start.</summary>
    public void InitLauncherSDK() { }

    public void InitCrashSDK()
    {
        if (QZCrashAgent.InitQZCrashSdk("1180009", _settings.crashAppKey, Area.kInternal, "", ""))
            Log.Info("初始化CrashSDK完成");
    }

    public void InitDebugSDK()
    {
        debugAgent ??= new QZDebugAgent();
        if (debugAgent.Initialize(EnsureExtraFile()))
            Log.Info("初始化DebugSDK完成");
    }

    public void DebugSDKLog(string? msg) => debugAgent?.Debug("Debug", msg);

    public void DebugSDKWarning(string? msg) => debugAgent?.Warn("Warn", msg);

    public void DebugSDKError(string? msg) => debugAgent?.Error("Error", msg);

    public void DebugSDKSetUserID(string? uid) => debugAgent?.SetUserId(uid);

    public void DebugSDKSetRoleID(string? roleId) => debugAgent?.SetRoleId(roleId);

    /// <summary>Ends in "Event_LoginSystem_SDKLoginSuccess" or, also when cancelled, "Event_LoginSystem_SDKLoginFail".</summary>
    public void Login() => RVHalvoCore.Login();

    /// <summary>Raises "Event_LoginSystem_SDKLogOut" when it succeeds.</summary>
    public void LogOut() => RVHalvoCore.Logout();

    public bool IsLoggedIn() => RVHalvoCore.IsLoggedIn();

    public string? GetUserId() => RVHalvoCore.GetUserId();

    public string? GetToken() => RVHalvoCore.GetToken();

    public bool GetUserIsNew() => isNew;

    public bool IsSDKFuncOpen() => _settings.SDKFuncOpen;

    public bool IsCloseGuide() => _settings.CloseGuide;

    public bool IsOpenVoice() => _settings.isOpenVoice;

    public bool IsOuterNet() => _settings.isOuterNet;

    public string GetServerName() => $"{_settings.serverIndex}";

    public string GetServerPostUrl() => $"{_settings.PostUrl}/login";

    public string GetServerConfigUrl() => _settings.isOuterNet ? _settings.serverUrl_1 : _settings.serverUrl_2;

    public int GetServerId() => serverID;

    public string GetRoleId() => roleId;

    public string GetRoleName() => roleName;

    public void GetBoundPhone() =>
        RVHalvoCore.GetBoundPhone(new() { OnGetPhoneResult = AccountEvents.BoundPhoneArrived });

    public void OpenUserCenter() => RVHalvoCore.OpenUserCenter();

    public void LaunchPCScanLogin() => RVHalvoCore.LaunchPCScanLogin();

    public void OpenComplianceOnWebView() => RVHalvoCore.OpenComplianceOnWebView();

    /// <summary>Raises "HalvoSDK_DeviceInfo" before it returns.</summary>
    public void GetDeviceInfo() =>
        RVHalvoCore.GetDeviceInfo(new() { OnGetDeviceInfo = AccountEvents.DeviceInfoArrived });

    public string? GetDeviceID() => RVHalvoCore.GetDeviceID();

    public int GetPlatformOS() => RVHalvoCore.GetPlatformOS();

    public string? GetUserIP() => RVHalvoCore.GetUserIP();

    public string? GetDeviceModel() => RVHalvoCore.GetDeviceModel();

    public string? GetDeviceSystem() => RVHalvoCore.GetDeviceSys();

    public string? GetDeviceRam() => RVHalvoCore.GetDeviceRAM();

    public string? GetPlatform() => Logged("Platform:", RVHalvoCore.GetChannelPlatform());

    public string? GetChannelMediaId() => Logged("MediaId:", RVHalvoCore.GetChannelMediaId());

    /// <summary>The channel id, or the one that the settings simulate.</summary>
    public int GetPlatformID()
    {
        var channelId = Logged("PlatformID:", RVHalvoCore.GetChannelId());
        var maySimulate = _settings.SDKFuncOpen || Application.Platform == RuntimePlatform.WindowsEditor;
        return maySimulate && _settings.simulateChannelId != -1 ? _settings.simulateChannelId : channelId;
    }

    /// <summary>Where the packaged files are, in the platform's own form.</summary>
    public string GetPlatformPath() =>
        Application.Platform switch
        {
            RuntimePlatform.Android => $"jar:file://{Package.Location}!/assets/",
            RuntimePlatform.IOS => $"{Package.Location}/Raw/",
            _ => $"{Package.Location}/StreamingAssets/",
        };

    public void RVHalvoTrackEvent(string? eventName, Dictionary<string, object?>? info) =>
        RVHalvoCore.TrackEvent(eventName, info);

    public void TrackEventRoleLogin(
        string? roleID,
        string? serverID,
        string? level,
        string? roleName,
        string? serverIP,
        string? serverPort
    ) => RVHalvoCore.TrackEventRoleLogin(Role(roleID, serverID, level, roleName), serverIP, serverPort);

    public void TrackEventRoleLoginError(
        string? roleID,
        string? serverID,
        string? level,
        string? roleName,
        string? serverIP,
        string? serverPort,
        string? code,
        string? message
    ) =>
        RVHalvoCore.TrackEventRoleLoginError(
            Role(roleID, serverID, level, roleName),
            serverIP,
            serverPort,
            code,
            message
        );

    public void TrackEventRoleLogout(string? roleID, string? serverID, string? level, string? roleName) =>
        RVHalvoCore.TrackEventRoleLogout(Role(roleID, serverID, level, roleName));

    public void TrackEventRoleCreate(
        string? roleID,
        string? serverID,
        string? level,
        string? roleName,
        string? serverIP,
        string? serverPort
    ) => RVHalvoCore.TrackEventRoleCreate(Role(roleID, serverID, level, roleName), serverIP, serverPort);

    public void TrackEventRoleUpdate(string? roleID, string? serverID, string? level, string? roleName) =>
        RVHalvoCore.TrackEventRoleLevelUp(Role(roleID, serverID, level, roleName));

    /// <summary>Raises "Event_LoginSystem_SDKAddictionInfo" when the SDK has a record.</summary>
    public void GetAntiInfoAsync(string? _uid) =>
        RVHalvoCore.FetchAntiAddictionInfo(
            _uid,
            new() { OnFetchAntiAddictionInfo = AccountEvents.AntiAddictionInfoArrived }
        );

    public RVHalvoAntiAddictionInfo? GetAntiInfoSync() => RVHalvoCore.GetAntiAddictionInfo();

    /// <summary>From now on "Event_LoginSystem_SDKAddictionInfoTimeOut" is raised when play time runs out.</summary>
    public void OpenAntiAddictionNotify(string? _userId, string? _serverId, string? _roleId) =>
        RVHalvoCore.StartAntiAddictionNotify(_userId, _serverId, _roleId);

    public void CloseAntiAddictionNotify() => RVHalvoCore.StopAntiAddictionNotify();

    private static T Logged<T>(string label, T value)
    {
        Log.Info($"{label}{value}");
        return value;
    }

    /// <summary>The publisher's tracking refuses empty values, hence the placeholders.</summary>
    private static RVHalvoTrackRoleInfoParam Role(string? roleID, string? serverID, string? level, string? roleName) =>
        new()
        {
            roleId = string.IsNullOrEmpty(roleID) ? "roleID" : roleID,
            serverId = string.IsNullOrEmpty(serverID) ? 0 : int.Parse(serverID),
            level = string.IsNullOrEmpty(level) ? "99" : level,
            roleName = string.IsNullOrEmpty(roleName) ? "roleName" : roleName,
            vip = "1",
            serverName = "Tolvara",
        };

    private static string EnsureExtraFile()
    {
        var path = Application.DataDirectory + "/Player.txt";
        try
        {
            if (!GameFiles.Exists(path))
                AtomicFile.WriteAllText(path, "{null data!}");
        }
        catch (Exception exception)
        {
            Log.Error($"DebugSDK checkExtraFile error:{exception}");
        }
        return path;
    }

    private void RegisterBaseDelegate()
    {
        RVHalvoLoginCallback.OnLoginSucceed = result =>
        {
            isNew = result.isNewUser;
            AccountEvents.LoginSucceeded(result);
        };
        RVHalvoLoginCallback.OnLoginFail = AccountEvents.LoginFailed;
        RVHalvoLogoutCallback.OnLogoutSucceed = AccountEvents.LogoutSucceeded;
        RVHalvoLogoutCallback.OnLogoutFail = AccountEvents.LogoutFailed;
        RVHalvoAntiAddictionTimeoutCallback.OnAntiAddictionTimeout = AccountEvents.PlayTimeRanOut;
        RVHalvoReleaseFinishCallback.OnReleaseFinish = _ => RVHalvoCore.KillProcess();
    }
}
