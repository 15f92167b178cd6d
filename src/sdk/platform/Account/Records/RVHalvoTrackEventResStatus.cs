namespace RVHalvoPlugin;

/// <summary>The stage of a tracked download or request.</summary>
public enum RVHalvoTrackEventResStatus
{
    Begin = 0,
    Success = 1,
    Error = 2,
}
