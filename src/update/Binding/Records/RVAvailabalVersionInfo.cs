namespace Patcher;

/// <summary>The newest version of one branch.</summary>
public sealed class RVAvailabalVersionInfo
{
    public string? branchName;
    public string? version;
}
