namespace Tolvara.StandIns.Chat;

/// <summary>
/// The latest frames the service received, as their text came, as many as fit in a number of bytes: a client that
/// sends without end costs the service that much and no more.
/// </summary>
public sealed class FrameLog(int bytes)
{
    private readonly Queue<string> _frames = new();
    private readonly Lock _lock = new();
    private long _kept;

    public void Add(string frame)
    {
        // Two bytes a character: what the text takes in memory, whatever it was on the wire.
        long size = frame.Length * 2L;
        lock (_lock)
        {
            if (size > bytes)
                return;
            _frames.Enqueue(frame);
            _kept += size;
            while (_kept > bytes)
                _kept -= _frames.Dequeue().Length * 2L;
        }
    }

    public IReadOnlyList<string> All
    {
        get
        {
            lock (_lock)
                return [.. _frames];
        }
    }
}
