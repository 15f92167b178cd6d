namespace Patcher;

/// <summary>Whether the base resources are current, in a check result.</summary>
public enum PatcherTagStatus
{
    PatcherTag_UnKnown = 0,
    PatcherTag_NeedUpdate = 1,
    PatcherTag_Completed = 2,
}
