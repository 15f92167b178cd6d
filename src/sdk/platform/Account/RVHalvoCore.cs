namespace RVHalvoPlugin;

/// <summary>
/// The game's way into the account SDK. On a platform without a module every operation does nothing and answers false,
/// null or -1.
/// </summary>
public static class RVHalvoCore
{
    /// <summary>Answers through <see cref="RVHalvoInitCallback"/>. It must come before any login or logout.</summary>
    public static void Init(RVHalvoInitParam? param) => RVHalvoWrapper.Core?.Init(param);

    /// <summary>Opens the SDK's login; answers through <see cref="RVHalvoLoginCallback"/>.</summary>
    public static void Login() => RVHalvoWrapper.Core?.Login();

    /// <summary>Answers through <see cref="RVHalvoLogoutCallback"/>.</summary>
    public static void Logout() => RVHalvoWrapper.Core?.Logout();

    public static void TrackEventRoleLogin(RVHalvoTrackRoleInfoParam? roleParam, string? ip, string? port) =>
        RVHalvoWrapper.Core?.TrackEventRoleLogin(roleParam, ip, port);

    public static void TrackEventRoleLoginError(
        RVHalvoTrackRoleInfoParam? roleParam,
        string? ip,
        string? port,
        string? code,
        string? message
    ) => RVHalvoWrapper.Core?.TrackEventRoleLoginError(roleParam, ip, port, code, message);

    public static void TrackEventRoleLogout(RVHalvoTrackRoleInfoParam? roleParam) =>
        RVHalvoWrapper.Core?.TrackEventRoleLogout(roleParam);

    public static void TrackEventRoleCreate(RVHalvoTrackRoleInfoParam? roleParam, string? ip, string? port) =>
        RVHalvoWrapper.Core?.TrackEventRoleCreate(roleParam, ip, port);

    public static void TrackEventRoleLevelUp(RVHalvoTrackRoleInfoParam? roleParam) =>
        RVHalvoWrapper.Core?.TrackEventRoleLevelUp(roleParam);

    /// <summary>Tracks the request for the resource list.</summary>
    public static void GameResReqEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    ) => RVHalvoWrapper.Core?.GameResReqEvent(status, url, errorCode, errorMsg);

    /// <summary>Tracks the download of resources.</summary>
    public static void GameUpdateAssetEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    ) => RVHalvoWrapper.Core?.GameUpdateAssetEvent(status, url, errorCode, errorMsg);

    /// <summary>Tracks the unpacking of resources.</summary>
    public static void GameResDecEvent(RVHalvoTrackEventResStatus status, string? errorMsg) =>
        RVHalvoWrapper.Core?.GameResDecEvent(status, errorMsg);

    /// <summary>Tracks the request for the server list.</summary>
    public static void GameGetServerListEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    ) => RVHalvoWrapper.Core?.GameGetServerListEvent(status, url, errorCode, errorMsg);

    public static void TrackEvent(string? eventName, Dictionary<string, object?>? info) =>
        RVHalvoWrapper.Core?.TrackEvent(eventName, info);

    public static void TrackEventEnterScene(string? sceneName, int period, Dictionary<string, object?>? attributes) =>
        RVHalvoWrapper.Core?.TrackEventEnterScene(sceneName, period, attributes);

    public static void TrackEventExitScene() => RVHalvoWrapper.Core?.TrackEventExitScene();

    public static void TrackEventAddExtraDeviceInfo(Dictionary<string, object?>? attributes) =>
        RVHalvoWrapper.Core?.TrackEventAddExtraDeviceInfo(attributes);

    /// <summary>Switches the SDK's debug output and the bridge's own.</summary>
    public static void EnableDebugMode(bool isDebug) => RVHalvoWrapper.Core?.EnableDebugMode(isDebug);

    public static bool IsLoggedIn() => RVHalvoWrapper.Core?.IsLoggedIn() ?? false;

    public static bool IsDebugMode() => RVHalvoWrapper.Core?.IsDebugMode() ?? false;

    public static string? GetUserIP() => RVHalvoWrapper.Core?.GetUserIP();

    public static int GetPlatformOS() => RVHalvoWrapper.Core?.GetPlatformOS() ?? -1;

    public static string? GetChannelPlatform() => RVHalvoWrapper.Core?.GetChannelPlatform();

    public static string? GetChannelMediaId() => RVHalvoWrapper.Core?.GetChannelMediaId();

    public static string? GetUserId() => RVHalvoWrapper.Core?.GetUserId();

    public static string? GetToken() => RVHalvoWrapper.Core?.GetToken();

    public static int GetChannelId() => RVHalvoWrapper.Core?.GetChannelId() ?? -1;

    public static string? GetDeviceID() => RVHalvoWrapper.Core?.GetDeviceID();

    public static bool IsCommonFunctionSupported(string? funcName) =>
        RVHalvoWrapper.Core?.IsCommonFunctionSupported(funcName) ?? false;

    /// <summary>Calls one of the functions that differ from channel to channel.</summary>
    public static void CallCommonFunction(
        string? funcName,
        RVHalvoCommonParam? parameters,
        RVHalvoCommonCallback? callback
    ) => RVHalvoWrapper.Core?.CallCommonFunction(funcName, parameters, callback);

    /// <summary>Lets the SDK release itself before the game ends.</summary>
    public static void OnRelease(RVHalvoCommonCallback? callback) => RVHalvoWrapper.Core?.OnRelease(callback);

    public static void KillProcess() => RVHalvoWrapper.Core?.KillProcess();

    public static void OpenUserCenter() => RVHalvoWrapper.Core?.OpenUserCenter();

    public static string? GetDeviceModel() => RVHalvoWrapper.Core?.GetDeviceModel();

    public static string? GetDeviceSys() => RVHalvoWrapper.Core?.GetDeviceSys();

    public static string? GetDeviceRAM() => RVHalvoWrapper.Core?.GetDeviceRAM();

    /// <summary>Answers before it returns.</summary>
    public static void GetDeviceInfo(RVHalvoGetDeviceInfoCallback? callback) =>
        RVHalvoWrapper.Core?.GetDeviceInfo(callback);

    public static void IdentifyAndroidEmulator(RVHalvoIdentifyAndroidEmulatorCallback? callback) =>
        RVHalvoWrapper.Core?.IdentifyAndroidEmulator(callback);

    /// <summary>Scans a code to log a PC in. The outcome is only logged.</summary>
    public static void LaunchPCScanLogin() => RVHalvoWrapper.Core?.LaunchPCScanLogin();

    /// <summary>Answers through <see cref="RVHalvoQRScanCallback"/>.</summary>
    public static void GetQRCodeScanResult() => RVHalvoWrapper.Core?.GetQRCodeScanResult();

    public static void OpenComplianceOnWebView() => RVHalvoWrapper.Core?.OpenComplianceOnWebView();

    public static void GetBoundPhone(RVHalvoPhoneCallback? callback) => RVHalvoWrapper.Core?.GetBoundPhone(callback);

    /// <summary>Answers through <see cref="RVHalvoPhoneCallback.OnBindPhoneResult"/>.</summary>
    public static void StartBindPhone() => RVHalvoWrapper.Core?.StartBindPhone();

    /// <summary>Answers through <see cref="RVHalvoPhoneCallback.OnVerifyPhoneResult"/>.</summary>
    public static void VerifyBoundPhoneState() => RVHalvoWrapper.Core?.VerifyBoundPhoneState();

    /// <summary>Answers through <see cref="RVHalvoRvPassportCallback.OnGameBindRvPassport"/>.</summary>
    public static void GameBindRvPassport() => RVHalvoWrapper.Core?.GameBindRvPassport();

    public static void ShowRvPassport(RVHalvoRvPassportCallback? callback) =>
        RVHalvoWrapper.Core?.ShowRvPassport(callback);

    /// <summary>Does nothing on Android.</summary>
    public static void EnterAccountCancellation() => RVHalvoWrapper.Core?.EnterAccountCancellation();

    /// <summary>Does nothing on Android, and never answers there.</summary>
    public static void FimboUserAuthentication(RVHalvoFimboUserAuthenticationCallback? callback) =>
        RVHalvoWrapper.Core?.FimboUserAuthentication(callback);

    /// <summary>The check before a role logs in.</summary>
    public static void FetchAntiAddictionInfo(string? userId, RVHalvoFetchAntiAddictionInfoCallback? callback) =>
        RVHalvoWrapper.AntiAddiction?.FetchAntiAddictionInfo(userId, callback);

    public static RVHalvoAntiAddictionInfo? GetAntiAddictionInfo() =>
        RVHalvoWrapper.AntiAddiction?.GetAntiAddictionInfo();

    /// <summary>From now on <see cref="RVHalvoAntiAddictionTimeoutCallback"/> hears when play is forbidden.</summary>
    public static void StartAntiAddictionNotify(string? userId, string? serverId, string? roleId) =>
        RVHalvoWrapper.AntiAddiction?.StartAntiAddictionNotify(userId, serverId, roleId);

    public static void StopAntiAddictionNotify() => RVHalvoWrapper.AntiAddiction?.StopAntiAddictionNotify();

    public static List<RVHalvoPermissionInfo>? GetPermissions() => RVHalvoWrapper.Permission?.GetPermissions();

    public static bool CheckSelfPermission(RVHalvoPermissionType permission) =>
        RVHalvoWrapper.Permission?.CheckSelfPermission(permission) ?? false;

    public static void RequestPermission(RVHalvoPermissionType permission, RVHalvoPermissionCallback? callback) =>
        RVHalvoWrapper.Permission?.RequestPermission(permission, callback);

    public static void CloseClipboardPermission() => RVHalvoWrapper.Permission?.CloseClipboardPermission();

    public static void OpenApplicationSettings() => RVHalvoWrapper.Permission?.OpenApplicationSettings();
}
