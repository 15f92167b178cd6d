namespace Tolvara.StandIns;

/// <summary>Pings a thread and reports, once for each stall, when it does not answer in time.</summary>
internal sealed class StallWatch : IDisposable
{
    private readonly Timer _timer;
    private int _unansweredTicks;

    public StallWatch(JavaThread thread, TimeSpan patience, Action stalled)
    {
        // Counting ticks rather than time keeps a suspended process, whose timer stops too, from looking stalled.
        const int TicksToStall = 4;
        Action answer = () => Volatile.Write(ref _unansweredTicks, 0);
        _timer = new Timer(Tick, null, patience / TicksToStall, patience / TicksToStall);

        void Tick(object? _)
        {
            var unanswered = Interlocked.Increment(ref _unansweredTicks) - 1;
            if (unanswered == 0)
                thread.Post(answer);
            else if (unanswered == TicksToStall)
                Guard.Run(stalled);
        }
    }

    public void Dispose() => _timer.Dispose();
}
