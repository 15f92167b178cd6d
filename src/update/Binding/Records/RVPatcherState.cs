/*
 * Numbered stages that the patcher reports as they start and end; UpdateReports has screen texts
 * for five of them.
 */
namespace Patcher;

/// <summary>The stages of an update.</summary>
public enum RVPatcherState
{
    Init = 0,
    VersionCheck = 1,
    LocalResCheck = 2,
    ResRetrieve = 3,
    ResDownload = 4,
    ResFix = 5,
    UpdateFinished = 10,
    TagResDownload = 11,
    TagResDownloadFinished = 12,
    PreReleaseDownload = 13,
    PreReleaseDownloadFinished = 14,
    UnInit = 100,
    Error = 101,
}
