namespace RVHalvoPlugin;

/// <summary>Receives the player's answer to a permission request.</summary>
internal sealed class HalvoPermissionCallback(RVHalvoPermissionCallback? holder)
    : AccountProxy("com.kesto.halvosdk.bridge.callback.HalvoPermissionCallback")
{
    public void onPermissionResult(int permissionType, bool granted) =>
        Deliver(
            $"HalvoPermissionListener onPermissionResult permissionType={permissionType}, granted={granted}",
            () => holder?.OnPermissionResult?.Invoke((RVHalvoPermissionType)permissionType, granted)
        );
}
