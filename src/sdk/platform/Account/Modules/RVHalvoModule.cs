namespace RVHalvoPlugin;

/// <summary>A platform's module behind <see cref="RVHalvoCore"/>. The virtual operations are those a platform may lack.</summary>
public abstract class RVHalvoModule
{
    public abstract void Init(RVHalvoInitParam? param);

    public abstract void Login();

    public abstract void Logout();

    public abstract void TrackEventRoleLogin(RVHalvoTrackRoleInfoParam? roleParam, string? ip, string? port);

    public abstract void TrackEventRoleLoginError(
        RVHalvoTrackRoleInfoParam? roleParam,
        string? ip,
        string? port,
        string? code,
        string? message
    );

    public abstract void TrackEventRoleLogout(RVHalvoTrackRoleInfoParam? roleParam);

    public abstract void TrackEventRoleCreate(RVHalvoTrackRoleInfoParam? roleParam, string? ip, string? port);

    public abstract void TrackEventRoleLevelUp(RVHalvoTrackRoleInfoParam? roleParam);

    public abstract void GameResReqEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    );

    public abstract void GameUpdateAssetEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    );

    public abstract void GameResDecEvent(RVHalvoTrackEventResStatus status, string? errorMsg);

    public abstract void GameGetServerListEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    );

    public abstract void TrackEvent(string? eventName, Dictionary<string, object?>? info);

    public abstract void EnableDebugMode(bool isDebug);

    public abstract bool IsLoggedIn();

    public abstract bool IsDebugMode();

    public abstract string? GetUserIP();

    public abstract int GetPlatformOS();

    public abstract string? GetChannelPlatform();

    public abstract string? GetChannelMediaId();

    public abstract string? GetUserId();

    public abstract string? GetToken();

    public abstract int GetChannelId();

    public abstract string? GetDeviceID();

    public abstract bool IsCommonFunctionSupported(string? funcName);

    public abstract void CallCommonFunction(
        string? funcName,
        RVHalvoCommonParam? parameters,
        RVHalvoCommonCallback? callback
    );

    public abstract void OpenUserCenter();

    public abstract string? GetDeviceModel();

    public abstract string? GetDeviceSys();

    public abstract string? GetDeviceRAM();

    public abstract void GetDeviceInfo(RVHalvoGetDeviceInfoCallback? callback);

    public abstract void OpenComplianceOnWebView();

    public abstract void GetBoundPhone(RVHalvoPhoneCallback? callback);

    public abstract void StartBindPhone();

    public abstract void VerifyBoundPhoneState();

    public virtual void TrackEventEnterScene(string? sceneName, int period, Dictionary<string, object?>? attributes) { }

    public virtual void TrackEventExitScene() { }

    public virtual void TrackEventAddExtraDeviceInfo(Dictionary<string, object?>? attributes) { }

    public virtual void OnRelease(RVHalvoCommonCallback? callback) { }

    public virtual void KillProcess() { }

    public virtual void IdentifyAndroidEmulator(RVHalvoIdentifyAndroidEmulatorCallback? callback) { }

    public virtual void LaunchPCScanLogin() { }

    public virtual void GetQRCodeScanResult() { }

    public virtual void GameBindRvPassport() { }

    public virtual void ShowRvPassport(RVHalvoRvPassportCallback? callback) { }

    public virtual void EnterAccountCancellation() { }

    public virtual void FimboUserAuthentication(RVHalvoFimboUserAuthenticationCallback? callback) { }
}
