using System.Collections.Concurrent;

namespace Tolvara.StandIns;

/// <summary>
/// A view's messages on their way to the game. Any thread may post; each frame hands on a few, in order, so that a
/// page that floods the channel costs the game a bounded share of every frame, and what cannot wait is dropped with
/// one warning until the view has caught up. What goes on through the SDK's thread counts until it has run there, so
/// a thread that falls behind holds the next frames' share rather than handing the game several frames' at once.
/// </summary>
internal sealed class PageInbox
{
    private readonly string _view;
    private readonly int _perFrame;
    private readonly int _waiting;
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _count;
    private int _overflowing;
    private int _inFlight;

    /// <summary>On the main thread, which then drains it every frame until <see cref="Close"/>.</summary>
    public PageInbox(string view, ActivitySettings settings)
    {
        (_view, _perFrame, _waiting) = (view, Math.Max(1, settings.PageMessagesPerFrame), settings.PageMessagesWaiting);
        FrameLoop.Add(FramePhase.Update, Drain);
    }

    /// <summary>Queues the delivery of one message, or drops it when too many wait.</summary>
    public void Post(Action delivery, string? page)
    {
        if (Interlocked.Increment(ref _count) > _waiting)
        {
            Interlocked.Decrement(ref _count);
            if (Interlocked.Exchange(ref _overflowing, 1) == 0)
                MainThread.Post(() =>
                    Log.Warning(
                        $"The page {page} of web view {_view} sends faster than the game takes its messages; those past {_waiting} waiting are dropped."
                    )
                );
            return;
        }
        _queue.Enqueue(delivery);
    }

    /// <summary>Counts <paramref name="callback"/> as handed on until it has run, on whichever thread runs it.</summary>
    public Action Counted(Action callback)
    {
        Interlocked.Increment(ref _inFlight);
        return () =>
        {
            try
            {
                callback();
            }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
            }
        };
    }

    public void Close() => FrameLoop.Remove(FramePhase.Update, Drain);

    private void Drain()
    {
        for (
            var i = 0;
            i < _perFrame && Volatile.Read(ref _inFlight) < _perFrame && _queue.TryDequeue(out var delivery);
            i++
        )
        {
            Interlocked.Decrement(ref _count);
            delivery();
        }
        if (_queue.IsEmpty)
            Volatile.Write(ref _overflowing, 0);
    }
}
