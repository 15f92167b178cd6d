using R3;

namespace Orbix;

/// <summary>Drives R3 from the frame loop. Work starts in the frame after the one that registers it, whatever the phase.</summary>
internal sealed class GameFrameProvider : FrameProvider
{
    private readonly Lock _lock = new();
    private readonly Queue<(IFrameRunnerWorkItem Work, int Frame)> _joining = [];
    private readonly List<IFrameRunnerWorkItem> _running = [];

    public override long GetFrameCount() => Clock.Frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_lock)
            _joining.Enqueue((callback, Clock.Frame));
    }

    private static bool Advance(IFrameRunnerWorkItem work)
    {
        try
        {
            return work.MoveNext(Clock.Frame);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    private void Run()
    {
        lock (_lock)
        {
            while (_joining.TryPeek(out var next) && next.Frame < Clock.Frame)
                _running.Add(_joining.Dequeue().Work);
        }
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            if (Advance(_running[i]))
                _running[kept++] = _running[i];
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    [OnEngineStart]
    private static void Install()
    {
        var frames = new GameFrameProvider();
        FrameLoop.Add(FramePhase.Update, frames.Run, order: 1);
        ObservableSystem.DefaultFrameProvider = frames;
        ObservableSystem.DefaultTimeProvider = new GameTimeProvider(frames);
        ObservableSystem.RegisterUnhandledExceptionHandler(static exception => Log.Exception(exception));
    }
}
