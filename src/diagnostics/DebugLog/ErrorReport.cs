using System.Diagnostics;
using System.Text.RegularExpressions;

namespace QZDebug;

/// <summary>An error taken apart into what the SDK's exception report asks for.</summary>
internal sealed partial record ErrorReport(string Name, string Reason, string Stack)
{
    private const string LuaTraceback = "stack traceback:";
    private const string FrameSeparator = " at ";

    public QZPublicDefine.ExceptionCategory Category =>
        Name.StartsWith("LuaException", StringComparison.Ordinal)
            ? QZPublicDefine.ExceptionCategory.Lua
            : QZPublicDefine.ExceptionCategory.CSharp;

    public List<string> StackLines =>
        [.. Stack.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];

    [GeneratedRegex(@"^(?<errorType>\S+):\s*(?<errorMessage>.*)", RegexOptions.Singleline)]
    private static partial Regex LoggedException { get; }

    [GeneratedRegex(
        @"^Unhandled\s+Exception:\s*(?<exceptionName>\S+):\s*(?<exceptionDetail>.*)",
        RegexOptions.Singleline
    )]
    private static partial Regex UnhandledException { get; }

    /// <param name="fallbackName">For a message that names no exception type.</param>
    public static ErrorReport FromLog(LogEntry entry, string fallbackName)
    {
        var parsed = entry.Kind switch
        {
            LogKind.Exception when entry.Message.Contains("Exception") => ParseLogged(entry),
            LogKind.Error when entry.Message.StartsWith("Unhandled Exception:", StringComparison.Ordinal) =>
                ParseUnhandled(entry),
            _ => null,
        };
        return new ErrorReport(
            parsed?.Name is { Length: > 0 } name ? name : fallbackName,
            parsed?.Reason is { Length: > 0 } reason ? reason : entry.Message,
            parsed?.Stack ?? entry.StackTrace
        );
    }

    public static ErrorReport FromException(Exception exception, string? message) =>
        new(
            exception.GetType().Name,
            string.IsNullOrEmpty(message) ? exception.Message : $"{exception.Message}{Environment.NewLine}***{message}",
            string.Join('\n', new StackTrace(exception, fNeedFileInfo: true).GetFrames().Select(Describe))
        );

    /// <summary>Moves a Lua traceback from the reason to the top of the stack, and drops the chunk and line before the error.</summary>
    public ErrorReport WithLuaTracebackSplit()
    {
        var at = Reason.IndexOf(LuaTraceback, StringComparison.Ordinal);
        if (at <= 0)
            return this;
        return this with
        {
            Reason = AfterLast(Reason[..at].Trim(), ':'),
            Stack = $"{Reason[(at + LuaTraceback.Length)..]}\n{Stack}",
        };
    }

    private static ErrorReport? ParseLogged(LogEntry entry) =>
        LoggedException.Match(entry.Message) is { Success: true } match
            ? new ErrorReport(
                match.Groups["errorType"].Value,
                match.Groups["errorMessage"].Value.Trim(),
                entry.StackTrace
            )
            : null;

    private static ErrorReport? ParseUnhandled(LogEntry entry)
    {
        if (UnhandledException.Match(entry.Message) is not { Success: true } match)
            return null;
        var name = AfterLast(match.Groups["exceptionName"].Value, '.');
        var detail = match.Groups["exceptionDetail"].Value.Trim().Split(FrameSeparator);
        return new ErrorReport(name, detail[0], string.Join('\n', [entry.StackTrace, .. detail[1..]]));
    }

    private static string AfterLast(string text, char mark) =>
        text.LastIndexOf(mark) is > 0 and var at ? text[(at + 1)..] : text;

    // Compiled lambdas and other generated methods have no declaring type.
    private static string Describe(StackFrame frame)
    {
        if (frame.GetMethod() is not { } method)
            return "";
        var owner = method.DeclaringType is { } type ? $"{type.Name}." : "";
        var parameters = string.Join(", ", method.GetParameters().Select(p => $"{p.ParameterType.Name} {p.Name}"));
        return $"{owner}{method.Name} ({parameters}) {DescribePlace(frame)}";
    }

    private static string DescribePlace(StackFrame frame)
    {
        if (
            frame.GetFileName()?.Replace('\\', '/') is not { Length: > 0 } file
            || file.Equals("unknown", StringComparison.OrdinalIgnoreCase)
        )
            return "";
        var start = file.IndexOf("/assets/", StringComparison.OrdinalIgnoreCase);
        if (start < 0)
            start = file.IndexOf("assets/", StringComparison.OrdinalIgnoreCase);
        return $"(at {file[Math.Max(start, 0)..]}:{frame.GetFileLineNumber()})";
    }
}
