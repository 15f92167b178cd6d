namespace Vanta;

/// <summary>How grave a message is. The numbers are shared with scripts and the SDKs.</summary>
public enum LogKind
{
    Error = 0,
    Assertion = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
