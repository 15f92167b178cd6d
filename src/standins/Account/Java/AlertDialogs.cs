namespace Tolvara.StandIns;

/// <summary>The account SDK's alerts for developers.</summary>
[JavaName("com.kesto.halvosdk.bridge.utils.HalvoAlertDialogUtil")]
internal static class AlertDialogs
{
    public static void showAlertDialog(string? msg) => AccountSdk.Current.Tell("Halvo SDK", msg ?? "");
}
