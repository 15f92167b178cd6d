namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// The bytes that unfinished frames may hold. Each frame's pieces take from it as they come and give back once the
/// frame is whole or its socket has gone. The service's budget is shared by every connection, and any thread may use
/// it; a connection's own share comes first, and only what it holds beyond its share is taken from the budget
/// <c>beyond</c>, so that no connection's unfinished frames can refuse another's ordinary ones. A share is used by its
/// connection's one reading loop.
/// </summary>
public sealed class FrameBudget(long bytes, FrameBudget? beyond = null)
{
    private long _held;
    private long _borrowed;

    /// <summary>Bytes held now, the share's own and what it took beyond.</summary>
    public long Held => Interlocked.Read(ref _held);

    public bool TryTake(int count)
    {
        var over = Interlocked.Add(ref _held, count) - bytes;
        if (over <= 0)
            return true;
        var borrow = Math.Min(count, over);
        if (beyond?.TryTake((int)borrow) == true)
        {
            _borrowed += borrow;
            return true;
        }
        Interlocked.Add(ref _held, -count);
        return false;
    }

    public void Give(long count)
    {
        var held = Interlocked.Add(ref _held, -count);
        if (beyond is null)
            return;
        var kept = Math.Max(0, held - bytes);
        beyond.Give(_borrowed - kept);
        _borrowed = kept;
    }
}
