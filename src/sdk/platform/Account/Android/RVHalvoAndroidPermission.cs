namespace RVHalvoPlugin;

/// <summary>System permissions on Android.</summary>
public sealed class RVHalvoAndroidPermission : RVHalvoPermissionModule
{
    private readonly JavaObject _bridge = JavaObject.InstanceOf("com.kesto.halvosdk.bridge.function.PermissionBridge");

    /// <summary>Empty when the SDK answers nothing, and null when its answer cannot be read.</summary>
    public override List<RVHalvoPermissionInfo>? GetPermissions()
    {
        var json = _bridge.Call<string>("GetPermissions");
        RVHalvoTools.Log($"GetPermissions permissionObj={json}");
        if (!string.IsNullOrEmpty(json))
            return RVHalvoTools.DeserializeObject<List<RVHalvoPermissionInfo>>(json);
        RVHalvoTools.Log("GetPermissions permissionObj null");
        return [];
    }

    public override bool CheckSelfPermission(RVHalvoPermissionType permission)
    {
        var granted = _bridge.Call<bool>("CheckSelfPermission", (int)permission);
        RVHalvoTools.Log($"CheckSelfPermission granted={granted}");
        return granted;
    }

    public override void RequestPermission(RVHalvoPermissionType permission, RVHalvoPermissionCallback? callback) =>
        _bridge.Call("RequestPermission", (int)permission, new HalvoPermissionCallback(callback));

    public override void CloseClipboardPermission() => _bridge.Call("CloseClipboardPermission");

    public override void OpenApplicationSettings() => _bridge.Call("OpenApplicationSettings");
}
