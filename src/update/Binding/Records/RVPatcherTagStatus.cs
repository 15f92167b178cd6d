namespace Patcher;

/// <summary>Whether a tag's resources are current, in a tag list.</summary>
public enum RVPatcherTagStatus
{
    UnKnown = 0,
    NeedUpdate = 1,
    Completed = 2,
}
