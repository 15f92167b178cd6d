namespace KVNotification;

/// <summary>The texts of the system notifications about a download.</summary>
public sealed class KVNotiConfig
{
    public KVNotiCommonInfo? downloading;
    public KVNotiDownloadProgressInfo? progress;
    public KVNotiCommonInfo? complete;
    public KVNotiCommonInfo? fail;
}

/// <summary>The text of one notification.</summary>
public sealed class KVNotiCommonInfo
{
    public string? title;
    public string? content;
}

/// <summary>The text of the notification that shows progress.</summary>
public sealed class KVNotiDownloadProgressInfo
{
    public string? title;
    public string? percentage;
    public string? detail;
}
