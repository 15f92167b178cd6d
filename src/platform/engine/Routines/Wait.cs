using System.Runtime.CompilerServices;

namespace Vanta;

/// <summary>
/// A point in a later frame. A routine yields it and an async method awaits it; both resume on the main thread.
/// Durations count from the moment the wait is made.
/// </summary>
public readonly struct Wait : INotifyCompletion
{
    private readonly Condition _condition;
    private readonly double _deadline;
    private readonly object? _subject;

    private Wait(Condition condition, double deadline = 0, object? subject = null) =>
        (_condition, _deadline, _subject) = (condition, deadline, subject);

    private enum Condition : byte
    {
        Frame,
        Time,
        UnscaledTime,
        EndOfFrame,
        FixedStep,
        Subject,
    }

    public static Wait NextFrame => default;

    /// <summary>After this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(Condition.EndOfFrame);

    /// <summary>After the next physics step.</summary>
    public static Wait FixedStep => new(Condition.FixedStep);

    /// <summary>Part of the await pattern: only a condition that already holds needs no waiting.</summary>
    public bool IsCompleted => _condition == Condition.Subject && IsSubjectDone();

    internal FramePhase Phase =>
        _condition switch
        {
            Condition.EndOfFrame => FramePhase.EndOfFrame,
            Condition.FixedStep => FramePhase.Physics,
            _ => FramePhase.Routines,
        };

    public static Wait Frames(int count) => new(Condition.Frame, Clock.Frame + count);

    /// <summary>Scaled seconds, and at least until the next frame.</summary>
    public static Wait Seconds(double seconds) => new(Condition.Time, Clock.PreciseTime + seconds);

    /// <summary>Seconds that ignore the time scale, and at least until the next frame.</summary>
    public static Wait UnscaledSeconds(double seconds) =>
        new(Condition.UnscaledTime, Clock.PreciseUnscaledTime + seconds);

    /// <summary>Asks <paramref name="condition"/> once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(Condition.Subject, subject: condition);

    public static Wait For(Routine routine) => new(Condition.Subject, subject: routine);

    /// <summary>Until the task has ended, however it ends.</summary>
    public static Wait For(Task task) => new(Condition.Subject, subject: task);

    public Wait GetAwaiter() => this;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => WaitScheduler.Add(this, continuation);

    internal bool IsOver(int frameBegun) =>
        _condition switch
        {
            Condition.Frame => Clock.Frame > frameBegun && Clock.Frame >= _deadline,
            Condition.Time => Clock.Frame > frameBegun && HasReachedDeadline(Clock.PreciseTime),
            Condition.UnscaledTime => Clock.Frame > frameBegun && HasReachedDeadline(Clock.PreciseUnscaledTime),
            Condition.Subject => IsSubjectDone(),
            _ => true,
        };

    private bool HasReachedDeadline(double time) => time + Clock.Tolerance >= _deadline;

    private bool IsSubjectDone() =>
        _subject switch
        {
            Routine routine => routine.IsDone,
            Task task => task.IsCompleted,
            _ => ((Func<bool>)_subject!)(),
        };
}
