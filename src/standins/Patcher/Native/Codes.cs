namespace Tolvara.StandIns.Patcher;

// The numbers of the library's C interface.

/// <summary>What an entry point returns.</summary>
internal enum ApiResult
{
    Ok = 0,
    PathNotExist = -1,
    InvalidInputPath = -4,
    ConfigNotExist = -7,
    ConfigError = -8,
    AlreadyInitialised = -10,
    NotInitialised = -11,
    UpdateRunning = -12,
    TaskExists = -15,
    InvalidPath = -17,
    InvalidUrl = -18,
    UnknownConfirm = -21,
    TaskNotStarted = -28,
    InvalidVersion = -29,
    IOError = -40,
    InvalidTagTask = -60,
    TagTaskStarted = -61,
    TagTaskNotStarted = -63,
    PreReleaseStarted = -200,
    Failed = -999,
}

/// <summary>How a job ended.</summary>
internal enum PatchError
{
    None = 0,
    BadArgument = 1,
    Dns = 3,
    CannotConnect = 4,
    Timeout = 5,
    Network = 7,
    Request = 9,
    Server = 10,
    Overtaken = 11,
    AppTooOld = 14,
    WrongHash = 16,
    BadPackage = 19,
    NoSpace = 20,
    Cancelled = 21,
    FileOperation = 22,
    BadFileList = 23,
    Unknown = 25,
    NoServer = 26,
}

/// <summary>The stages of the base update.</summary>
internal enum Stage
{
    VersionCheck = 1,
    LocalCheck = 2,
    DownloadCheck = 3,
    Download = 4,
    Apply = 5,
}

/// <summary>What the version check found.</summary>
internal enum VersionVerdict
{
    Current = 0,
    AppTooOld = 1,
    NewResources = 2,
    Failed = 3,
}

/// <summary>What an update does to one file.</summary>
internal enum FileOperation
{
    Add = 1,
    Replace = 2,
    Delete = 3,
}

/// <summary>Whether a set of resources is current.</summary>
internal enum Freshness
{
    Unknown = 0,
    Outdated = 1,
    Current = 2,
}

/// <summary>The stages of a tag's task.</summary>
internal enum TaskStage
{
    None = -1,
    Created = 0,
    Check = 1,
    AwaitingConfirmation = 2,
    Download = 3,
    Apply = 4,
    Finished = 5,
}
