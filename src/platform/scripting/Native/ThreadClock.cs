using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vanta.Scripting;

/// <summary>
/// The time that one thread has spent running, readable from any thread. A budget read from the wall clock runs out
/// on a busy machine while its thread only waits for a core; this clock counts what the thread did itself.
/// </summary>
internal sealed partial class ThreadClock
{
    private readonly int _clock;
    private readonly bool _isKnown;
    private long _last;

    /// <summary>The clock of the thread that makes it.</summary>
    public ThreadClock() =>
        _isKnown = OperatingSystem.IsLinux() && pthread_getcpuclockid(pthread_self(), out _clock) == 0;

    /// <summary>
    /// Stopwatch ticks that the thread has run; the wall clock where the system keeps no clock of a thread. Once the
    /// thread has ended, its clock stands still.
    /// </summary>
    public long Now
    {
        get
        {
            if (!_isKnown)
                return Stopwatch.GetTimestamp();
            if (clock_gettime(_clock, out var time) == 0)
                _last = time.Seconds * Stopwatch.Frequency + time.Nanoseconds * Stopwatch.Frequency / 1_000_000_000;
            return _last;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial nuint pthread_self();

    [LibraryImport("libc")]
    private static partial int pthread_getcpuclockid(nuint thread, out int clock);

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
