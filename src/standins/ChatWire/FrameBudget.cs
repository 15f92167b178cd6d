namespace Tolvara.StandIns.ChatWire;

/// <summary>
/// The bytes that unfinished frames of every connection may hold together. Each frame's pieces take from it as they
/// come and give back once the frame is whole or its socket has gone. Any thread may use it.
/// </summary>
public sealed class FrameBudget(long bytes)
{
    private long _held;

    /// <summary>Bytes held now.</summary>
    public long Held => Interlocked.Read(ref _held);

    public bool TryTake(int count)
    {
        if (Interlocked.Add(ref _held, count) <= bytes)
            return true;
        Interlocked.Add(ref _held, -count);
        return false;
    }

    public void Give(long count) => Interlocked.Add(ref _held, -count);
}
