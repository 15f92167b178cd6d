namespace Patcher;

/// <summary>How much of an update to go on with.</summary>
public enum RVPatcherContinueType
{
    UnKnown = -1,
    Cancel = 0,
    Base = 1,
    All = 2,
}
