namespace Patcher;

/// <summary>What the version check found.</summary>
public enum RVPatcherVerCheck
{
    NoUpdate = 0,
    AppUpdate = 1,
    ResUpdate = 2,
    Exception = 3,
}
