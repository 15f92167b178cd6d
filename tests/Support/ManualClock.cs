/*
 * Lets a test drive time by hand: what GetUtcNow answers changes only in Advance. CreateTimer arms
 * a timer through Change, which sets its Due from the clock's time; Advance moves the time, then
 * fires the timers now due. A timer is armed exactly while it is in _timers, and one lock guards
 * that list, the time and the timers' fields.
 */
namespace Tolvara.Tests;

/// <summary>
/// A clock for a server that moves only when a test says, so that what expires does so at once. Its timers fire as
/// the clock passes their time, on the thread that moves it.
/// </summary>
public sealed class ManualClock(DateTimeOffset? start = null) : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly List<Timer> _timers = [];
    private DateTimeOffset _now = start ?? DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock)
            return _now;
    }

    public void Advance(TimeSpan by)
    {
        List<Timer> due;
        lock (_lock)
        {
            _now += by;
            due = [.. _timers.Where(timer => timer.Due <= _now)];
        }
        // Fired outside the lock and from a copy, so a callback can arm or dispose timers, or wait
        // for a thread that reads the clock.
        foreach (var timer in due)
            timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class Timer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._lock)
            {
                // Taken out first, so a timer armed again is listed once.
                clock._timers.Remove(this);
                _period = period;
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                Due = clock._now + dueTime;
                clock._timers.Add(this);
            }
            return true;
        }

        public void Fire()
        {
            lock (clock._lock)
            {
                // No longer armed, as when an earlier callback of the same Advance disposed it.
                if (!clock._timers.Remove(this))
                    return;
                if (_period != Timeout.InfiniteTimeSpan && _period > TimeSpan.Zero)
                {
                    // Counted from the old Due: at 10 s with a period of 10 s, an advance to 12 s
                    // gives 20 s, not 22 s.
                    Due += _period;
                    clock._timers.Add(this);
                }
            }
            callback(state);
        }

        public void Dispose()
        {
            lock (clock._lock)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
