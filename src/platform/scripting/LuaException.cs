namespace Vanta.Scripting;

/// <summary>A script error. Its message names the chunk and the line, and ends with the Lua traceback.</summary>
public sealed class LuaException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Whether the call ended because it ran past its time budget.</summary>
    public bool RanPastBudget { get; init; }

    /// <summary>The message without the traceback.</summary>
    public string Reason => WithoutTraceback(Message);

    internal static string WithoutTraceback(string message) =>
        message.IndexOf("\nstack traceback:", StringComparison.Ordinal) is >= 0 and var end ? message[..end] : message;
}

/// <summary>A function or table was used after its interpreter had been closed.</summary>
public sealed class LuaClosedException() : ObjectDisposedException(null, "The Lua interpreter has been closed.");
