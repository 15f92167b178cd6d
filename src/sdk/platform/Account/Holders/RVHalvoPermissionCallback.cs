namespace RVHalvoPlugin;

/// <summary>Hears whether one permission was granted.</summary>
public sealed class RVHalvoPermissionCallback
{
    public Action<RVHalvoPermissionType, bool>? OnPermissionResult;
}
