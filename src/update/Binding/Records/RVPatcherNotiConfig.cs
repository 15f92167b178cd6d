namespace Patcher;

/// <summary>The texts of the system notifications about a download.</summary>
public sealed class RVPatcherNotiConfig
{
    public RVPatcherNotiCommonInfo? downloading;
    public RVPatcherNotiDownloadProgressInfo? progress;
    public RVPatcherNotiCommonInfo? complete;
    public RVPatcherNotiCommonInfo? fail;
}

/// <summary>The text of one notification.</summary>
public sealed class RVPatcherNotiCommonInfo
{
    public string? title;
    public string? content;
}

/// <summary>The text of the notification that shows progress.</summary>
public sealed class RVPatcherNotiDownloadProgressInfo
{
    public string? title;
    public string? percentage;
    public string? detail;
}
