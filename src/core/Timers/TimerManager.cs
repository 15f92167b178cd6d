/*
 * Turns each kind of timer into an R3 observable and subscribes to it through one generic Run,
 * which holds the rules for failing callbacks. Timers started under a key are also kept in
 * key2Close, so that they can be replaced or removed; the others end by completing, by the loss of
 * their object or by those rules. The text passed as repeating both names a timer in the log and
 * marks it as one that may be stopped for overrunning.
 */
using R3;

namespace Tolvara.Core;

/// <inheritdoc cref="ITimer"/>
internal sealed class TimerManager : ITimer, ITimerInternal
{
    /// <summary>
    /// An entry outlives a countdown that has fired, until its key is removed or used again.
    /// </summary>
    private readonly Dictionary<string, CompositeDisposable> key2Close = [];

    public async Task<OrbixException?> Start()
    {
        await Task.Yield();
        return null;
    }

    public void StartCountDown(string key, float milliSeconds, Action? callBack) =>
        RunUnderKey(key, After(milliSeconds), callBack);

    public void StartCountDownLoop(string key, float milliSeconds, Action? callBack) =>
        RunUnderKey(key, Every(milliSeconds), callBack, repeats: true);

    public void RemoveByKey(string key) => RemoveKey(key);

    public void StartCountDownWithObject(
        float milliSeconds,
        Action? callBack,
        SceneObject? AttachedObject,
        bool isLoop = false
    ) =>
        Run(
            (isLoop ? Every(milliSeconds) : After(milliSeconds)).UntilDestroyed(AttachedObject),
            callBack,
            isLoop ? $"the repeating timer of '{AttachedObject?.Name}'" : null
        );

    /// <summary>
    /// Only an object that is alive at the time of the call ties the callback to itself. With null
    /// or an object already missing the callback runs unbound, unlike in FrameWithObject.
    /// </summary>
    public void NextFrameWithObject(Action? action, SceneObject? attachObject = null) =>
        Run(
            attachObject.IsAlive() ? Observable.NextFrame().UntilDestroyed(attachObject) : Observable.NextFrame(),
            action
        );

    public void FrameWithObject(int frameCount, Action? action, SceneObject? attachObject) =>
        Run(Observable.TimerFrame(Math.Max(frameCount, 1)).UntilDestroyed(attachObject), action);

    public void StartFrameTimerCountDown(int milliSecond, Action<float>? action, Action? FinalAction = null)
    {
        // Captured by the lambda below, so each call has its own running total in milliseconds.
        // With 100 ms and frames of 40 ms the reports are 0.4, 0.8 and 1, the last capped from
        // 1.2; that 1 ends the sequence and leads to FinalAction. A length of zero or less reports
        // 1 on the first frame.
        float passTime = 0;
        Observable<float> progress = Observable
            .EveryUpdate()
            .Select(_ => milliSecond > 0 ? Math.Min((passTime += Clock.Delta * 1000) / milliSecond, 1) : 1)
            .TakeUntil(static fraction => fraction >= 1);
        Run(progress, action, FinalAction, $"the {milliSecond} ms progress timer");
    }

    public void StartTimesCountDownByFrams(
        int frameCount,
        int times,
        Action<int>? loopAction,
        Action? FinalAction = null
    ) =>
        Run(
            Count(Observable.IntervalFrame(Math.Max(frameCount, 1)), times),
            loopAction,
            FinalAction,
            $"the timer of {times} times every {frameCount} frames"
        );

    public void StartTimesCountDown(int milliSecond, int times, Action<int>? loopAction, Action? FinalAction = null) =>
        Run(
            Count(Every(milliSecond), times),
            loopAction,
            FinalAction,
            $"the timer of {times} times every {milliSecond} ms"
        );

    /// <summary>
    /// Negative values and NaN fail the comparison and become 0. The cap of 1e12 ms, about 31
    /// years, keeps huge or infinite values from overflowing TimeSpan.
    /// </summary>
    private static TimeSpan Duration(float milliSeconds) =>
        TimeSpan.FromMilliseconds(milliSeconds > 0 ? Math.Min(milliSeconds, 1e12) : 0);

    private static Observable<Unit> After(float milliSeconds) => Observable.Timer(Duration(milliSeconds));

    private static Observable<Unit> Every(float milliSeconds) => Observable.Interval(Duration(milliSeconds));

    /// <summary>
    /// Three times gives 1, 2, 3 and then completes, which triggers the final action. Zero or a
    /// negative number still gives one step.
    /// </summary>
    private static Observable<int> Count(Observable<Unit> beats, int times) =>
        beats.Scan(0, static (finishedTimes, _) => finishedTimes + 1).Take(Math.Max(times, 1));

    private static IDisposable Run(Observable<Unit> source, Action? callBack, string? repeating = null) =>
        Run(source, _ => callBack?.Invoke(), null, repeating);

    /// <summary>
    /// A callback that fails is logged and its timer goes on, unless its interpreter has been closed for good. A
    /// repeating timer, named for the log, stops when its callback has run past the script budget twice: otherwise
    /// it would cost every frame that it fires in the whole budget.
    /// </summary>
    private static IDisposable Run<T>(Observable<T> source, Action<T>? step, Action? final, string? repeating = null)
    {
        // Declared ahead of Subscribe because the failure handler captures it; it is still null if
        // a failure arrives while Subscribe is running.
        IDisposable? subscription = null;
        int overruns = 0;
        // R3 passes an exception thrown by the step to the second handler and keeps the
        // subscription, so stopping takes an explicit Dispose. Disposing is not completing, so
        // final does not run for a timer stopped that way.
        return subscription = source.Subscribe(
            value => step?.Invoke(value),
            failure =>
            {
                if (failure is LuaClosedException)
                {
                    subscription?.Dispose();
                    return;
                }
                Log.Exception(failure);
                // The order of the tests matters: overruns grows only for budget failures of a
                // repeating timer. It is never reset, so the two overruns need not be consecutive.
                if (repeating is not null && failure is LuaException { RanPastBudget: true } && ++overruns == 2)
                {
                    subscription?.Dispose();
                    Log.Warning($"[Timer] removed {repeating}: its callback ran past the script budget twice");
                }
            },
            _ => final?.Invoke()
        );
    }

    private void RunUnderKey(string key, Observable<Unit> source, Action? callBack, bool repeats = false)
    {
        // The old timer is disposed before the new one is stored, so a callback can restart its
        // own key and the new entry remains.
        RemoveKey(key);
        key2Close[key] = [Run(source, callBack, repeats ? $"the repeating timer '{key}'" : null)];
    }

    private void RemoveKey(string key)
    {
        if (key2Close.Remove(key, out CompositeDisposable? timers))
            timers.Dispose();
    }
}
