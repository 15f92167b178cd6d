namespace Vanta;

/// <summary>How grave a message is. The numbers are shared with scripts and the SDKs.</summary>
public enum LogKind
{
    Error = 0,
    Assertion = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,

    /// <summary>What helps only whoever is tracing a fault; it passes only when the filter is raised to it.</summary>
    Debug = 5,
}
