namespace RVHalvoPlugin;

/// <summary>Shows a system alert through the account SDK.</summary>
public static class AlertDialogUtils
{
    private static readonly JavaClass s_alerts = new("com.kesto.halvosdk.bridge.utils.HalvoAlertDialogUtil");

    public static void ShowAlertDialog(string msg) => s_alerts.CallStatic("showAlertDialog", msg);
}
