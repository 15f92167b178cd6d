namespace Tolvara.StandIns.Patcher;

/// <summary>Spaces out progress reports: each one costs the game a log entry and an event.</summary>
internal sealed class Pace
{
    private const int Milliseconds = 100;

    private long _next;

    public bool IsDue()
    {
        var now = Environment.TickCount64;
        if (now < _next)
            return false;
        _next = now + Milliseconds;
        return true;
    }
}
