using System.Diagnostics;

namespace Vanta;

/// <summary>
/// How long a blocking wait may hold the thread that asks. A wait spends no time of the thread's own, so a script's
/// budget, which counts that time, would never end one: while a script's call runs, a wait lasts at most what is left
/// of that call's budget on the wall clock, and of what the waits of the frame's other script calls have left of it,
/// and then fails with <see cref="WaitPastBudgetException"/>.
/// </summary>
/// <remarks>Never declared to scripts: a script that could bound it again could wait for ever.</remarks>
public static class CallerWait
{
    // Set once, when the scripting layer is first used, and the same for every game of the process.
    [SurvivesEngineStop]
    private static Func<TimeSpan?>? s_budgetLeft;

    [SurvivesEngineStop]
    private static Action<TimeSpan>? s_waited;

    /// <summary>
    /// Tells waits what they may still spend in the script call that runs on this thread, or none outside one, and
    /// whom to tell how long each waited.
    /// </summary>
    public static void Bound(Func<TimeSpan?> budgetLeft, Action<TimeSpan> waited) =>
        (s_budgetLeft, s_waited) = (budgetLeft, waited);

    /// <summary>The task's result once it has finished; past the caller's budget, the budget's failure.</summary>
    /// <param name="giveUp">Cancelled when the caller stops waiting, so that the work ends too.</param>
    public static T Result<T>(Task<T> task, CancellationTokenSource? giveUp = null)
    {
        if (s_budgetLeft?.Invoke() is { } left)
        {
            long start = Stopwatch.GetTimestamp();
            bool finished = ((IAsyncResult)task).AsyncWaitHandle.WaitOne(left);
            s_waited?.Invoke(Stopwatch.GetElapsedTime(start));
            if (!finished)
            {
                giveUp?.Cancel();
                throw new WaitPastBudgetException();
            }
        }
        // Not Task.Wait, which would throw a failed task's error wrapped.
        return task.GetAwaiter().GetResult();
    }
}

/// <summary>A wait that would have outlasted the budget of the script call that it was made in.</summary>
public sealed class WaitPastBudgetException() : TimeoutException("the wait would outlast the script's budget");
