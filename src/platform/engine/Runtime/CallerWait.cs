namespace Vanta;

/// <summary>
/// How long a blocking wait may hold the thread that asks. A wait spends no time of the thread's own, so a script's
/// budget, which counts that time, would never end one: while a script's call runs, a wait lasts at most what is left
/// of that call's budget on the wall clock, and then fails with <see cref="WaitPastBudgetException"/>.
/// </summary>
/// <remarks>Never declared to scripts: a script that could bound it again could wait for ever.</remarks>
public static class CallerWait
{
    // Set once, when the scripting layer is first used, and the same for every game of the process.
    [SurvivesEngineStop]
    private static Func<TimeSpan?>? s_budgetLeft;

    /// <summary>Tells waits what is left of the budget of the script call that runs on this thread, or none.</summary>
    public static void Bound(Func<TimeSpan?> budgetLeft) => s_budgetLeft = budgetLeft;

    /// <summary>The task's result once it has finished; past the caller's budget, the budget's failure.</summary>
    /// <param name="giveUp">Cancelled when the caller stops waiting, so that the work ends too.</param>
    public static T Result<T>(Task<T> task, CancellationTokenSource? giveUp = null)
    {
        // Not Task.Wait, which would throw a failed task's error wrapped.
        if (s_budgetLeft?.Invoke() is { } left && !((IAsyncResult)task).AsyncWaitHandle.WaitOne(left))
        {
            giveUp?.Cancel();
            throw new WaitPastBudgetException();
        }
        return task.GetAwaiter().GetResult();
    }
}

/// <summary>A wait that would have outlasted the budget of the script call that it was made in.</summary>
public sealed class WaitPastBudgetException() : TimeoutException("the wait would outlast the script's budget");
