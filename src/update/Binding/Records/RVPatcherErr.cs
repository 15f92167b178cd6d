/*
 * Result codes that end an update. UpdateReports sorts them by numeric range to choose between a
 * fresh download and a plain retry, so a renumbered value can change the player's notice.
 */
namespace Patcher;

/// <summary>How an update ended.</summary>
public enum RVPatcherErr
{
    Ok = 0,
    Param = 1,
    Common = 2,
    Dns = 3,
    CntConnect = 4,
    Timeout = 5,
    Resume = 6,
    NetUnknown = 7,
    Redirection = 8,
    Request = 9,
    Server = 10,
    State = 11,
    NotReady = 12,
    RepeatAction = 13,
    AppVersion = 14,
    ResVersion = 15,
    FileMd5Check = 16,
    Unzip = 17,
    Patch = 18,
    BadPkg = 19,
    InsufficientSpace = 20,
    Cancel = 21,
    FileOperation = 22,
    FileList = 23,
    FileBroken = 24,
    Unknown = 25,
    NoValidCDN = 26,
    TestModeRetry = 100,
}
