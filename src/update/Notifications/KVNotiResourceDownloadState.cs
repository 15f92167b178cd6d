namespace KVNotification;

/// <summary>How far the resource download has come.</summary>
public enum KVNotiResourceDownloadState
{
    Unknown = 0,
    Downloading = 1,
    Complete = 2,
}
