namespace Patcher.Internal;

/// <summary>The five callbacks of a tag's update task, in the library's order, each pointing at its handler.</summary>
internal readonly unsafe struct RVTagResourceUpdateCallback()
{
    public readonly delegate* unmanaged<nint, long, long, nint, void> checkProgressDelegate =
        &TagHandlers.TagResourceTaskCheckProgress;
    public readonly delegate* unmanaged<nint, long, long, long, nint, void> preDownloadDelegate =
        &TagHandlers.TagResourceTaskPreDownload;
    public readonly delegate* unmanaged<nint, long, double, long, nint, void> downloadDelegate =
        &TagHandlers.TagResourceTaskDownload;
    public readonly delegate* unmanaged<nint, int, int, long, long, nint, long, long, nint, void> fixProgressDelegate =
        &TagHandlers.TagResourceTaskFixProgress;
    public readonly delegate* unmanaged<nint, RVPatcherErr, nint, void> updateFinishDelegate =
        &TagHandlers.TagResourceTaskUpdateFinish;
}
