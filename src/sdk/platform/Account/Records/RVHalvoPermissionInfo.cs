namespace RVHalvoPlugin;

/// <summary>A permission that the SDK uses, with the words to explain it in.</summary>
public sealed class RVHalvoPermissionInfo
{
    public RVHalvoPermissionType permissionType;
    public string? title;
    public string? desc;

    public RVHalvoPermissionInfo(RVHalvoPermissionType permissionType, string? title, string? desc)
    {
        this.permissionType = permissionType;
        this.title = title;
        this.desc = desc;
    }
}
