using System.Collections.Concurrent;

namespace Tolvara.StandIns.Chat;

/// <summary>Every frame the service received, as its text came, the latest few thousand.</summary>
public sealed class FrameLog
{
    private const int Kept = 4096;
    private readonly ConcurrentQueue<string> _frames = new();

    public void Add(string frame)
    {
        _frames.Enqueue(frame);
        while (_frames.Count > Kept)
            _frames.TryDequeue(out _);
    }

    public IReadOnlyList<string> All => [.. _frames];
}
