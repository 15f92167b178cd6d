using System.Diagnostics;

namespace Vanta;

/// <summary>The engine's log. Any thread may write to it; the host and the SDKs listen.</summary>
public static class Log
{
    private static StackTracePolicy[] s_policies = DefaultPolicies();
    private static RepeatFilter s_repeats = new();
    private static int s_exceptionCount;

    [ThreadStatic]
    private static bool s_delivering;

    /// <summary>When off, everything but exceptions is dropped: a crash must reach its reporter in any build.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>
    /// The gravest kind number that still passes: a message passes when its kind's number is at most this one's.
    /// Exceptions always pass.
    /// </summary>
    public static LogKind Filter { get; set; } = LogKind.Exception;

    /// <summary>Exceptions logged since the engine started. A bounded run fails when there is one.</summary>
    public static int ExceptionCount => s_exceptionCount;

    /// <summary>Raised for messages logged on the main thread. What a handler logs is not delivered.</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>Raised for every message, on the thread that logged it. What a handler logs is not delivered.</summary>
    public static event Action<LogEntry>? ReceivedOnAnyThread;

    public static void Info(string? message, EngineObject? context = null) => Write(LogKind.Log, message, context);

    public static void Warning(string? message, EngineObject? context = null) =>
        Write(LogKind.Warning, message, context);

    public static void Error(string? message, EngineObject? context = null) => Write(LogKind.Error, message, context);

    public static void Assert(bool condition, string message = "Assertion failed", EngineObject? context = null)
    {
        if (!condition)
            Write(LogKind.Assertion, message, context);
    }

    /// <summary>One that comes again in every frame is logged for the first few, and from then on only counted.</summary>
    public static void Exception(Exception exception, EngineObject? context = null)
    {
        Interlocked.Increment(ref s_exceptionCount);
        if (MainThread.IsCurrent && IsTiresome(Describe(exception), context))
            return;
        var trace = GetStackTracePolicy(LogKind.Exception) == StackTracePolicy.None ? "" : TraceOf(exception);
        Deliver(new LogEntry(LogKind.Exception, Describe(exception), trace, context, exception));
    }

    public static void Write(LogKind kind, string? message, EngineObject? context = null)
    {
        if (Enabled && kind <= Filter)
            Deliver(new LogEntry(kind, message ?? "", CurrentTrace(GetStackTracePolicy(kind)), context, null));
    }

    public static StackTracePolicy GetStackTracePolicy(LogKind kind) => s_policies[(int)kind];

    public static void SetStackTracePolicy(LogKind kind, StackTracePolicy policy) => s_policies[(int)kind] = policy;

    private static bool IsTiresome(string message, EngineObject? context)
    {
        int frames = s_repeats.Count(message, context, out bool isFirstOfFrame);
        if (isFirstOfFrame && frames == RepeatFilter.LoggedFrames + 1)
            Warning(
                $"This repeats frame after frame, and is not logged again until it has stopped: {message}",
                context
            );
        return frames > RepeatFilter.LoggedFrames;
    }

    private static void Deliver(LogEntry entry)
    {
        if (s_delivering)
            return;
        s_delivering = true;
        ReceivedOnAnyThread.RaiseEach(entry);
        if (MainThread.IsCurrent)
            Received.RaiseEach(entry);
        s_delivering = false;
    }

    private static string Describe(Exception exception) => $"{exception.GetType().Name}: {exception.Message}";

    private static string TraceOf(Exception exception) =>
        exception.InnerException is { } cause
            ? $"{exception.StackTrace}\nCaused by {Describe(cause)}\n{TraceOf(cause)}".Trim('\n')
            : exception.StackTrace ?? "";

    private static string CurrentTrace(StackTracePolicy policy) =>
        policy == StackTracePolicy.None
            ? ""
            : new StackTrace(skipFrames: 2, policy == StackTracePolicy.Full).ToString().TrimEnd();

    private static StackTracePolicy[] DefaultPolicies() =>
        [
            .. Enum.GetValues<LogKind>()
                .Select(kind =>
                    kind is LogKind.Exception or LogKind.Assertion ? StackTracePolicy.Full : StackTracePolicy.None
                ),
        ];

    // Last of all, so that listeners hear what goes wrong while the engine stops.
    [OnEngineStop(Order = int.MaxValue)]
    private static void Reset()
    {
        s_policies = DefaultPolicies();
        s_repeats = new();
        (Enabled, Filter) = (true, LogKind.Exception);
        Received = ReceivedOnAnyThread = null;
    }

    [OnEngineStart(Order = int.MinValue)]
    private static void ResetCount() => s_exceptionCount = 0;
}
