namespace Vanta;

/// <summary>One logged message.</summary>
/// <param name="StackTrace">Empty when the kind's policy is <see cref="StackTracePolicy.None"/>.</param>
/// <param name="Context">The object the message is about, if any.</param>
public readonly record struct LogEntry(
    LogKind Kind,
    string Message,
    string StackTrace,
    EngineObject? Context,
    Exception? Exception
)
{
    public override string ToString()
    {
        var about = Context is null ? "" : $" [{Context}]";
        return StackTrace.Length == 0 ? $"{Kind}: {Message}{about}" : $"{Kind}: {Message}{about}\n{StackTrace}";
    }
}
