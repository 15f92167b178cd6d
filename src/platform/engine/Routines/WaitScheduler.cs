namespace Vanta;

/// <summary>Everything that is waiting for a later point of the frame loop, in the order it began to wait.</summary>
internal static class WaitScheduler
{
    private static readonly List<Waiter> s_waiters = [];

    public static void Add(Wait wait, Action resume, Routine? routine = null)
    {
        if (MainThread.IsCurrent)
            s_waiters.Add(new Waiter(wait, Clock.Frame, resume, routine));
        else
            AddFromOtherThread(wait, resume);
    }

    public static void Resume(FramePhase phase)
    {
        // Whoever begins to wait during this pass is appended, and stays for the next one.
        var count = s_waiters.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var waiter = s_waiters[i];
            if (waiter.Routine is { IsDone: true })
                continue;
            if (waiter.Wait.Phase != phase || !TryResume(waiter))
                s_waiters[kept++] = waiter;
        }
        s_waiters.RemoveRange(kept, count - kept);
    }

    // A method of its own, so that the closure is only allocated on this rare path.
    private static void AddFromOtherThread(Wait wait, Action resume) => MainThread.Post(() => Add(wait, resume));

    private static bool TryResume(in Waiter waiter)
    {
        try
        {
            if (!waiter.Wait.IsOver(waiter.FrameBegun))
                return false;
            waiter.Resume();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            waiter.Routine?.Stop();
        }
        return true;
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset() => s_waiters.Clear();

    private readonly record struct Waiter(Wait Wait, int FrameBegun, Action Resume, Routine? Routine);
}
