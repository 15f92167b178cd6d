namespace Patcher;

/// <summary>Hears a listing of the tags.</summary>
public sealed class RVPatcherSDKTagGetTagListCallback
{
    /// <summary>Gets code, msg, resources.</summary>
    public Action<int, string?, List<RVPatcherResourceInfo>>? OnResourceList;
}
