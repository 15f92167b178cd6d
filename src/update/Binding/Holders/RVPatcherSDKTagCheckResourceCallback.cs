namespace Patcher;

/// <summary>Hears a check of some tags.</summary>
public sealed class RVPatcherSDKTagCheckResourceCallback
{
    /// <summary>Gets code, msg, resources.</summary>
    public Action<int, string?, List<RVPatcherResourceInfo>>? OnResourceList;

    /// <summary>Gets checkedTagCount, remainTagCount, totalBytes, checkedBytes, currentTag, currentTagTotalBytes, curretTagHasChekedBytes.</summary>
    public Action<int, int, long, long, string?, long, long>? OnCheckProgress;
}
