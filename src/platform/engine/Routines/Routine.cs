namespace Vanta;

/// <summary>Work spread over frames: an iterator that runs to its first <see cref="Wait"/> at once.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private readonly Action _advance;
    private readonly Component? _owner;
    private bool _advancing;

    internal Routine(IEnumerator<Wait> steps, Component? owner, bool isTimedCall)
    {
        (_steps, _owner, IsTimedCall) = (steps, owner, isTimedCall);
        _advance = Advance;
    }

    /// <summary>True once it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Delayed and repeating calls go on when their object is deactivated; other routines stop.</summary>
    internal bool IsTimedCall { get; }

    /// <summary>Starts a routine that belongs to no component and so lasts until it ends or is stopped.</summary>
    public static Routine Start(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps, owner: null, isTimedCall: false);
        routine.Advance();
        return routine;
    }

    /// <summary>Ends the routine and runs its pending <c>finally</c> blocks.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        _owner?.Forget(this);
        if (!_advancing)
            DisposeSteps();
    }

    /// <summary>The steps of a call after <paramref name="delay"/>, repeated while the interval is positive.</summary>
    internal static IEnumerator<Wait> TimedCall(Action action, float delay, float interval)
    {
        var due = Clock.PreciseTime + delay;
        do
        {
            yield return Wait.Seconds(due - Clock.PreciseTime);
            Guard.Run(action);
            // Keeps the beat, but drops the calls that a slow frame missed instead of bunching them.
            due = Math.Max(due + interval, Clock.PreciseTime);
        } while (interval > 0);
    }

    internal void Advance()
    {
        // The condition that it waited for may have stopped it.
        if (IsDone)
            return;
        var waits = MoveNext();
        if (IsDone)
            DisposeSteps();
        else if (waits)
            WaitScheduler.Add(_steps.Current, _advance, this);
        else
            Stop();
    }

    private bool MoveNext()
    {
        _advancing = true;
        try
        {
            return _steps.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, _owner);
            return false;
        }
        finally
        {
            _advancing = false;
        }
    }

    private void DisposeSteps() => Guard.Run(static steps => steps.Dispose(), _steps);
}
