/*
 * Forwards account operations to three Java bridge objects: _core for login, identity and device
 * questions, _analytics for events, and _platform for the user centre, phone binding and passport.
 * Scanning and the compliance page go on to RVFuncExtension. Role details and dictionaries cross
 * as JSON text and statuses as their numbers. Simple questions are answered by the return value,
 * while longer operations answer through a callback object made for that call.
 */
using Newtonsoft.Json;

namespace RVHalvoPlugin;

/// <summary>The account SDK on Android. It keeps no state: every question goes to Java.</summary>
public sealed class RVHalvoAndroidCore : RVHalvoModule
{
    /// <summary>
    /// Set by GetInstance only; an object constructed elsewhere does not replace it.
    /// </summary>
    private static RVHalvoAndroidCore? s_instance;

    /// <summary>
    /// The three bridges are looked up while the object is being constructed, so the first
    /// GetInstance already reaches into Java.
    /// </summary>
    private readonly JavaObject _core = JavaObject.InstanceOf("com.kesto.halvosdk.bridge.halvocore.HalvoSDKAPIBridge");
    private readonly JavaObject _analytics = JavaObject.InstanceOf(
        "com.kesto.halvosdk.bridge.halvocore.HalvoSDKAnalyticsAPIBridge"
    );
    private readonly JavaObject _platform = JavaObject.InstanceOf("com.kesto.halvosdk.bridge.halvocore.FimboAPIBridge");

    /// <summary>An instance apart from the one in <see cref="RVHalvoWrapper"/>; both talk to the same Java objects.</summary>
    public static RVHalvoAndroidCore GetInstance() => s_instance ??= new RVHalvoAndroidCore();

    /// <summary>
    /// The login and logout listeners are handed over here and nowhere else in this class. Login
    /// and Logout pass none, so Init has to come first for their outcomes to be heard.
    /// </summary>
    public override void Init(RVHalvoInitParam? param) =>
        _core.Call("halvosdkInit", new InitCallback(), new LoginCallback(), new LogoutCallback());

    public override void Login() => _core.Call("halvosdkLogin");

    public override void Logout() => _core.Call("halvosdkLogout");

    /// <summary>
    /// A null role becomes the JSON text "null", not a Java null, because Json serializes whatever
    /// it is given. The other role events do the same.
    /// </summary>
    public override void TrackEventRoleLogin(RVHalvoTrackRoleInfoParam? roleParam, string? ip, string? port) =>
        _analytics.Call("trackEventRoleLogin", Json(roleParam), ip, port);

    public override void TrackEventRoleLoginError(
        RVHalvoTrackRoleInfoParam? roleParam,
        string? ip,
        string? port,
        string? code,
        string? message
    ) => _analytics.Call("trackEventRoleLoginError", Json(roleParam), ip, port, code, message);

    public override void TrackEventRoleLogout(RVHalvoTrackRoleInfoParam? roleParam) =>
        _analytics.Call("trackEventRoleLogout", Json(roleParam));

    public override void TrackEventRoleCreate(RVHalvoTrackRoleInfoParam? roleParam, string? ip, string? port) =>
        _analytics.Call("trackEventRoleCreate", Json(roleParam), ip, port);

    /// <summary>
    /// Java knows this event as an update of the role, so searching its side for "LevelUp" finds
    /// nothing.
    /// </summary>
    public override void TrackEventRoleLevelUp(RVHalvoTrackRoleInfoParam? roleParam) =>
        _analytics.Call("trackEventRoleUpdate", Json(roleParam));

    /// <summary>
    /// The status crosses as its number, so renumbering RVHalvoTrackEventResStatus changes what
    /// Java receives in this and the other resource and server-list events.
    /// </summary>
    public override void GameResReqEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    ) => _analytics.Call("ruvelaGameResReqEvent", (int)status, url, errorCode, errorMsg);

    public override void GameUpdateAssetEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    ) => _analytics.Call("ruvelaGameUpdateAssetEvent", (int)status, url, errorCode, errorMsg);

    public override void GameResDecEvent(RVHalvoTrackEventResStatus status, string? errorMsg) =>
        _analytics.Call("ruvelaGameResDecEvent", (int)status, errorMsg);

    public override void GameGetServerListEvent(
        RVHalvoTrackEventResStatus status,
        string? url,
        string? errorCode,
        string? errorMsg
    ) => _analytics.Call("ruvelaGameGetServerListEvent", (int)status, url, errorCode, errorMsg);

    /// <summary>
    /// Entries whose value is null stay in the JSON under the default serializer settings.
    /// </summary>
    public override void TrackEvent(string? eventName, Dictionary<string, object?>? info) =>
        _analytics.Call("ruvelaTrackEvent", eventName, Json(info));

    public override void TrackEventEnterScene(string? sceneName, int period, Dictionary<string, object?>? attributes) =>
        _analytics.Call("TrackEventEnterScene", sceneName, period, Json(attributes));

    public override void TrackEventExitScene() => _analytics.Call("TrackEventExitScene");

    public override void TrackEventAddExtraDeviceInfo(Dictionary<string, object?>? attributes) =>
        _analytics.Call("TrackEventAddExtraDeviceInfo", Json(attributes));

    /// <summary>
    /// The debug switch exists twice, as a managed flag and inside the SDK. Both are set here to
    /// keep them in step, since IsDebugMode asks Java and does not look at the managed flag.
    /// </summary>
    public override void EnableDebugMode(bool isDebug)
    {
        RVHalvoTools.isDebugModel = isDebug;
        _core.Call("halvosdkSetDebug", isDebug);
    }

    public override bool IsLoggedIn() => _core.Call<bool>("halvosdkIsHasLogin");

    public override bool IsDebugMode() => _core.Call<bool>("halvosdkIsDebug");

    public override string? GetUserIP() => _core.Call<string>("halvosdkGetUserIp");

    public override int GetPlatformOS() => _core.Call<int>("halvosdkGetPlatformOS");

    public override string? GetChannelPlatform() => _core.Call<string>("halvosdkGetChannelPlatform");

    public override string? GetChannelMediaId() => _core.Call<string>("halvosdkGetChannelMediaId");

    public override string? GetUserId() => _core.Call<string>("halvosdkGetUserId");

    public override string? GetToken() => _core.Call<string>("halvosdkGetToken");

    public override int GetChannelId() => _core.Call<int>("halvosdkGetChannelId");

    /// <summary>
    /// The device id is what Java calls the app UUID.
    /// </summary>
    public override string? GetDeviceID() => _core.Call<string>("halvosdkGetAppUUID");

    /// <summary>
    /// CommonIdentification relies on this answer before it calls its own Java method.
    /// </summary>
    public override bool IsCommonFunctionSupported(string? funcName) =>
        _core.Call<bool>("halvosdkCommonIsSupportFunction", funcName);

    /// <summary>
    /// Null parameters reach Java as a real null here, unlike in the event methods, where they
    /// become the text "null". The callback is wrapped even when the caller gives none.
    /// </summary>
    public override void CallCommonFunction(
        string? funcName,
        RVHalvoCommonParam? parameters,
        RVHalvoCommonCallback? callback
    ) =>
        _core.Call(
            "halvosdkCommonCallFunction",
            funcName,
            parameters is null ? null : Json(parameters),
            new CommonCallback(callback)
        );

    /// <summary>
    /// Only forwards the request; ending the process is the separate KillProcess.
    /// </summary>
    public override void OnRelease(RVHalvoCommonCallback? callback) =>
        _core.Call("onRelease", new OnReleaseCallback(callback));

    public override void KillProcess() => _core.Call("killProcess");

    public override void OpenUserCenter() => _platform.Call("openUserCenter");

    public override string? GetDeviceModel() => _core.Call<string>("halvosdkGetDeviceModel");

    public override string? GetDeviceSys() => _core.Call<string>("halvosdkGetDeviceSystem");

    public override string? GetDeviceRAM() => _core.Call<string>("halvosdkDeviceRam");

    /// <summary>
    /// Despite the callback this is synchronous: Java returns JSON text at once, and the handler
    /// runs before the method returns.
    /// </summary>
    public override void GetDeviceInfo(RVHalvoGetDeviceInfoCallback? callback)
    {
        var deviceInfo = RVHalvoTools.DeserializeObject<Dictionary<string, string>>(
            _core.Call<string>("GetDeviceInfo")
        );
        RVHalvoTools.Log($"GetDeviceInfo deviceInfo={deviceInfo}");
        // Without a callback or a handler the answer is dropped. The handler gets the result of
        // the deserializing as it is, with no check for null.
        callback?.OnGetDeviceInfo?.Invoke(deviceInfo);
    }

    /// <summary>
    /// Unlike GetDeviceInfo, the result does not come back from the Java call but through the
    /// callback object.
    /// </summary>
    public override void IdentifyAndroidEmulator(RVHalvoIdentifyAndroidEmulatorCallback? callback)
    {
        RVHalvoTools.Log("IdentifyAndroidEmulator");
        _core.Call("IdentifyAndroidEmulator", new IMirlCommonCallback(callback));
    }

    /// <summary>
    /// Scanning has its own bridge object, so this and the next two methods go through the shared
    /// RVFuncExtension, which is created on first use.
    /// </summary>
    public override void LaunchPCScanLogin() => RVFuncExtension.GetInstance().LaunchPCScanLogin();

    public override void GetQRCodeScanResult() => RVFuncExtension.GetInstance().GetQRCodeScanResult();

    public override void OpenComplianceOnWebView()
    {
        Log.Info("OpenComplianceOnWebView");
        RVFuncExtension.GetInstance().OpenComplianceOnWebView();
    }

    public override void GetBoundPhone(RVHalvoPhoneCallback? callback) =>
        _platform.Call("getBoundPhone", new OnGetBoundPhoneCallback(callback));

    /// <summary>
    /// Takes no callback, as do VerifyBoundPhoneState and GameBindRvPassport: the object passed to
    /// Java knows nothing of the caller. GetBoundPhone and ShowRvPassport, in contrast, wrap the
    /// caller's own.
    /// </summary>
    public override void StartBindPhone() => _platform.Call("startBindPhone", new OnBindPhoneCallback());

    public override void VerifyBoundPhoneState() =>
        _platform.Call("verifyBoundPhoneState", new OnVerifyPhoneCallback());

    public override void GameBindRvPassport() => _platform.Call("gameBindRvPassport", new OnGameBindRvPassport());

    public override void ShowRvPassport(RVHalvoRvPassportCallback? callback) =>
        _platform.Call("showRvPassport", new OnShowRvPassport(callback));

    /// <summary>Asks for the player's real-name certification. An SDK without it is answered for at once.</summary>
    public void CommonIdentification(RVHalvoCertificationInfoCallback? callback)
    {
        // The support check comes first so that the Java method is called only where the SDK
        // reports it. Otherwise the handler gets an empty RVHalvoIdentification before this method
        // returns, so a caller must be ready for its handler to run inside the call.
        if (IsCommonFunctionSupported("commonIdentification"))
            _core.Call("commonIdentification", new CertificationCallback(callback));
        else
            callback?.OnGetCertificationInfo?.Invoke(new RVHalvoIdentification());
    }

    /// <summary>Names the scene object that receives the SDK's exit messages.</summary>
    public void SetGameObject(string name) => _core.Call("setGameObject", name);

    /// <summary>
    /// RVAndroidOnKeyDownAction falls back to this dialog when the game has set no handler for the
    /// exit question.
    /// </summary>
    public void ShowExitTheAlertDialog() => _core.Call("showExitTheAlertDialog");

    /// <summary>Compact, and with every member, as the SDK reads it.</summary>
    private static string Json(object? value) => JsonConvert.SerializeObject(value);

    /// <summary>
    /// Clears only the instance that GetInstance made, so the next call after an engine stop looks
    /// up the three bridges afresh.
    /// </summary>
    [OnEngineStop]
    private static void Reset() => s_instance = null;
}
