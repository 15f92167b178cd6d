/*
 * Replaces the camera and the web page with dialogs from AccountSdk.Ask and Tell, which the
 * settings can answer for unattended runs. Scan results go back through AccountSdk.Answer.
 */
namespace Tolvara.StandIns;

/// <summary>The account SDK's scanner, with a text field for a camera, and its compliance page.</summary>
[JavaName("com.kesto.halvosdk.bridge.function.ExtensionBridge")]
internal sealed class ExtensionBridge : AccountAgent<ExtensionBridge>
{
    public void launchPCScanLogin(IScanLoginCallback callback)
    {
        // Read before the dialog opens, so a login or logout while it is open doesn't change the
        // answer.
        var loggedIn = Sdk.UserId is not null;
        Sdk.Ask(
            "Log in on a PC",
            "Let the PC that shows this code use your account?",
            null,
            new DialogChoice("Allow", _ => Sdk.Answer(() => callback.iScanLoginCallback(loggedIn))),
            new DialogChoice("Cancel", _ => Sdk.Answer(() => callback.iScanLoginCallback(false)))
        );
    }

    /// <summary>
    /// Cancel has no action, so the callback is not called then; only Scan produces a result.
    /// </summary>
    public void GetQRCodeScanResult(IScanResultCallback callback) =>
        Sdk.Ask(
            "Scan a code",
            "Type what the code says.",
            "https://example.com/invite",
            new DialogChoice("Scan", link => Sdk.Answer(() => callback.onScanResult("QR_CODE", link))),
            new DialogChoice("Cancel")
        );

    public void openComplianceOnWebView() =>
        Sdk.Tell(
            "Terms and privacy",
            "This stand-in keeps everything in the game's data folder and sends nothing anywhere."
        );
}
