/*
 * Forwards scanning and the compliance page to one Java bridge object, held by a single instance
 * that is made on first use and dropped when the engine stops. Both scan calls hand over a new
 * callback object, through which their results come.
 */
namespace RVHalvoPlugin;

/// <summary>The account SDK's code scanner and compliance page on Android.</summary>
internal sealed class RVFuncExtension
{
    private static RVFuncExtension? s_instance;

    private readonly JavaObject _bridge = JavaObject.InstanceOf("com.kesto.halvosdk.bridge.function.ExtensionBridge");

    public static RVFuncExtension GetInstance() => s_instance ??= new RVFuncExtension();

    public void LaunchPCScanLogin() => _bridge.Call("launchPCScanLogin", new ScanLoginCallback());

    public void GetQRCodeScanResult() => _bridge.Call("GetQRCodeScanResult", new ScanResultCallback());

    public void OpenComplianceOnWebView() => _bridge.Call("openComplianceOnWebView");

    [OnEngineStop]
    private static void Reset() => s_instance = null;
}
