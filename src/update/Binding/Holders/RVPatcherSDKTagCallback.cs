namespace Patcher;

/// <summary>Hears a tag's update task, until its first finish.</summary>
public sealed class RVPatcherSDKTagCallback
{
    /// <summary>Gets task, total, checkedBytes.</summary>
    public Action<nint, long, long>? OnCheckProgress;

    /// <summary>Gets task, total, update_need_space_bytes, free_diskspace_bytes.</summary>
    public Action<nint, long, long, long>? OnPreDownload;

    /// <summary>Gets task, totalsize, progress, speed.</summary>
    public Action<nint, long, double, long>? OnDownload;

    /// <summary>Gets task, totalfileCount, remainFileCount, totalBytes, fixedBytes, fileName, currentFileTotalBytes, curretFileFixedBytes.</summary>
    public Action<nint, int, int, long, long, string?, long, long>? OnFixProgress;

    /// <summary>Gets task, result.</summary>
    public Action<nint, RVPatcherErr>? OnUpdateFinish;
}
