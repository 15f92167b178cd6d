namespace Patcher.Internal;

/// <summary>The thirteen callbacks of the update flow, in the library's order, each pointing at its handler.</summary>
internal readonly unsafe struct RVPatcherCallback()
{
    public readonly delegate* unmanaged<RVPatcherVerCheck, RVVersionInfo*, void> versionCallback =
        &FlowHandlers.VersionCheck;
    public readonly delegate* unmanaged<ulong, ulong, ulong, void> predownloadlCallback = &FlowHandlers.PreDownload;
    public readonly delegate* unmanaged<ulong, double, ulong, void> downloadCallback = &FlowHandlers.Download;
    public readonly delegate* unmanaged<uint, uint, RVPatcherFileOperation, nint, void> fixResCallback =
        &FlowHandlers.FixResource;
    public readonly delegate* unmanaged<RVPatcherState, void> stateBeginCallback = &FlowHandlers.StateStart;
    public readonly delegate* unmanaged<RVPatcherState, void> stateEndCallback = &FlowHandlers.StateEnd;
    public readonly delegate* unmanaged<RVPatcherErr, void> finishCallback = &FlowHandlers.UpdateFinish;
    public readonly delegate* unmanaged<long, long, long, RVPatcherFileOperation, nint, void> fixResFileStart =
        &FlowHandlers.FixResFileStart;
    public readonly delegate* unmanaged<int, int, long, long, nint, long, long, void> localresCheckProgress =
        &FlowHandlers.LocalResCheckProgress;
    public readonly delegate* unmanaged<int, int, long, long, nint, long, long, void> downloadresCheckProgress =
        &FlowHandlers.DownloadResCheckProgress;
    public readonly delegate* unmanaged<nint, long, nint, void> lowSpeedNotifyDelegate = &FlowHandlers.LowSpeedNotify;
    public readonly delegate* unmanaged<int, nint, nint, void> preReleaseCheckDelegate = &FlowHandlers.PreReleaseCheck;
    public readonly delegate* unmanaged<
        ulong,
        ulong,
        ulong,
        ulong,
        ulong,
        ulong,
        ulong,
        void> preDownloadWithTagsDelegate = &FlowHandlers.PreDownloadWithTagsDelegate;
}
