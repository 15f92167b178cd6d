using System.Diagnostics;

namespace Tolvara.StandIns.Patcher;

/// <summary>Says how long to rest so that work keeps to a rate, to a rhythm of work and rest, or to both.</summary>
internal sealed class Throttle
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _lock = new();
    private TimeSpan _paidUntil;
    private TimeSpan _shiftStart;

    /// <summary>0 or less is no limit.</summary>
    public long BytesPerSecond { get; set; }

    public (TimeSpan Work, TimeSpan Pause) Rhythm { get; set; }

    public TimeSpan Spend(long bytes)
    {
        lock (_lock)
        {
            var now = _clock.Elapsed;
            // Idle time earns no credit, or a limit set late would first allow a burst.
            _paidUntil = _paidUntil > now ? _paidUntil : now;
            if (BytesPerSecond is > 0 and var rate)
                _paidUntil += TimeSpan.FromSeconds((double)bytes / rate);
            if (Rhythm.Pause > TimeSpan.Zero && now - _shiftStart >= Rhythm.Work)
                _shiftStart = _paidUntil += Rhythm.Pause;
            return _paidUntil - now;
        }
    }
}
