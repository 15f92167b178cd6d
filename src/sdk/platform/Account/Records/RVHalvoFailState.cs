namespace RVHalvoPlugin;

/// <summary>How a request came to nothing.</summary>
public enum RVHalvoFailState
{
    Failed = -1,
    Cancel = -2,
    Unknown = -3,
}
