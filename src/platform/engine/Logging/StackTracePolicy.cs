namespace Vanta;

/// <summary>How much of the call stack a kind of message carries.</summary>
public enum StackTracePolicy
{
    None,

    /// <summary>Method names only, which is far cheaper than looking up files and lines.</summary>
    Methods,
    Full,
}
