namespace Patcher;

/// <summary>Hears a listing of the tag tasks.</summary>
public sealed class RVPatcherSDKTagGetTaskListCallback
{
    /// <summary>Gets code, msg, resources.</summary>
    public Action<int, string?, List<RVPatcherResourceInfo>>? OnResourceList;
}
