/*
 * Gives the SDK's delayed answers their shape. CoreBridge and ExtensionBridge take such callbacks
 * as arguments and call them through AccountSdk.Answer, which posts to the SDK's own thread. An
 * implementation must therefore expect to run off the main thread, possibly after the method that
 * took it has returned.
 */
namespace Tolvara.StandIns;

// The interfaces through which the account SDK answers.

[JavaName("com.kesto.halvosdk.halvosdkcore.halvosdk.IHalvoSDKAPICallback$IInitCallback")]
internal interface IInitCallback
{
    void onInitSucceed();
    void onInitFailed(string msg);
}

[JavaName("com.kesto.halvosdk.halvosdkcore.halvosdk.IHalvoSDKAPICallback$ILoginCallback")]
internal interface ILoginCallback
{
    void onLoginSucceed(string? userId, string? token);
    void onLoginFailed(string msg);
    void onLoginCancelled();
}

[JavaName("com.kesto.halvosdk.halvosdkcore.halvosdk.IHalvoSDKAPICallback$ILogoutCallback")]
internal interface ILogoutCallback
{
    void onLogoutSucceed();
    void onLogoutFailed(string msg);
}

[JavaName("com.kesto.halvosdk.halvosdkcore.halvosdk.IHalvoSDKAPICallback$ICompleteCallback")]
internal interface ICompleteCallback
{
    void onComplete();
}

[JavaName("com.kesto.halvosdk.halvosdkcore.openhalvosdk.IHalvoSDKListener")]
internal interface IListener
{
    /// <summary>
    /// CoreBridge passes AccountSdk.Succeeded (0) with the result as msg, or AccountSdk.Failed (-1)
    /// with the reason as msg, so the code must be checked before msg is read as data.
    /// </summary>
    void onHalvoSDKListenerCallBack(int code, string? msg);
}

[JavaName("com.kesto.halvosdk.bridge.callback.HalvoPermissionCallback")]
internal interface IPermissionCallback
{
    void onPermissionResult(int permissionType, bool granted);
}

[JavaName("com.kesto.halvofunction.open.callback.IFatigueCallback$IPreLoginCallback")]
internal interface IPreLoginCallback
{
    void getFatigueManageBaseInfo(FatigueInfo? info);
}

[JavaName("com.kesto.halvofunction.open.callback.IFatigueCallback$IFatigueCheckCallback")]
internal interface IFatigueCheckCallback
{
    void continueGame(FatigueInfo? info);
    void forbidGame(FatigueInfo? info);
}

[JavaName("com.kesto.halvofunction.open.callback.IExtensionCallback$IScanLoginCallback")]
internal interface IScanLoginCallback
{
    /// <summary>
    /// False covers both a refusal and a consent given while nobody was logged in.
    /// </summary>
    void iScanLoginCallback(bool success);
}

[JavaName("com.kesto.halvofunction.open.callback.IExtensionCallback$IScanResultCallback")]
internal interface IScanResultCallback
{
    void onScanResult(string codeType, string codeLink);
}

[JavaName("com.zorak.mirl.sdk.IMirlCommonCallback")]
internal interface IEmulatorCallback
{
    /// <summary>
    /// The info is null when the settings make the check fail.
    /// </summary>
    void onCallback(CoreBridge.EmulatorInfo? info);
}
