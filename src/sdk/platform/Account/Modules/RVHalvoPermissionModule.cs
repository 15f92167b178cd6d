namespace RVHalvoPlugin;

/// <summary>A platform's module for system permissions; by default it has none to offer.</summary>
public abstract class RVHalvoPermissionModule
{
    public virtual List<RVHalvoPermissionInfo>? GetPermissions() => [];

    public virtual bool CheckSelfPermission(RVHalvoPermissionType permission) => false;

    public virtual void RequestPermission(RVHalvoPermissionType permission, RVHalvoPermissionCallback? callback) { }

    public virtual void CloseClipboardPermission() { }

    public virtual void OpenApplicationSettings() { }
}
