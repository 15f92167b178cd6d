using R3;

namespace Orbix;

/// <summary>Scaled game time for R3. Timers fire on the main thread, at most once a frame.</summary>
internal sealed class GameTimeProvider(FrameProvider frames) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Now;

    public override DateTimeOffset GetUtcNow() => Clock.UtcNow;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(frames, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private static long Now => (long)(Clock.PreciseTime * TimeSpan.TicksPerSecond);

    private sealed class GameTimer(FrameProvider frames, TimerCallback callback, object? state)
        : ITimer,
            IFrameRunnerWorkItem
    {
        // Sums of frame times fall a hair short of round figures.
        private const long Tolerance = 100;

        private long? _due;
        private TimeSpan _period;
        private bool _isRegistered;
        private bool _isDisposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_isDisposed)
                return false;
            _due = dueTime == Timeout.InfiniteTimeSpan ? null : Now + dueTime.Ticks;
            _period = period;
            if (_due is not null && !_isRegistered)
            {
                _isRegistered = true;
                frames.Register(this);
            }
            return true;
        }

        public bool MoveNext(long frameCount)
        {
            if (_due is { } due && Now + Tolerance >= due)
            {
                // Counting from the due time keeps the beat; a frame longer than the period runs up no debt.
                _due = _period == Timeout.InfiniteTimeSpan ? null : Math.Max(due + _period.Ticks, Now);
                callback(state);
            }
            return _isRegistered = _due is not null;
        }

        public void Dispose() => (_isDisposed, _due) = (true, null);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
