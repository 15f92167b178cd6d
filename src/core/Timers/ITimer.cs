namespace Tolvara.Core;

/// <summary>Delayed and repeated calls on the main thread, in scaled time. A missing callback is skipped.</summary>
public interface ITimer
{
    /// <summary>Calls once, replacing whatever runs under the key.</summary>
    void StartCountDown(string key, float milliSeconds, Action? callBack);

    /// <summary>Calls again and again, until the key is removed or replaced.</summary>
    void StartCountDownLoop(string key, float milliSeconds, Action? callBack);

    void RemoveByKey(string key);

    /// <summary>Calls once or in a loop, until the object is destroyed; never if it is already missing.</summary>
    void StartCountDownWithObject(
        float milliSeconds,
        Action? callBack,
        SceneObject? AttachedObject,
        bool isLoop = false
    );

    /// <summary>Calls in the next frame, unless an object is given and is destroyed before then.</summary>
    void NextFrameWithObject(Action? action, SceneObject? attachObject = null);

    /// <summary>Calls after some frames, unless the object is missing by then.</summary>
    void FrameWithObject(int frameCount, Action? action, SceneObject? attachObject);

    /// <summary>Reports a fraction that rises to exactly 1, every frame from the next one on.</summary>
    void StartFrameTimerCountDown(int milliSecond, Action<float>? action, Action? FinalAction = null);

    /// <summary>Counts from 1 to <paramref name="times"/>, a step every few frames.</summary>
    void StartTimesCountDownByFrams(int frameCount, int times, Action<int>? loopAction, Action? FinalAction = null);

    /// <summary>Counts from 1 to <paramref name="times"/>, a step every few milliseconds.</summary>
    void StartTimesCountDown(int milliSecond, int times, Action<int>? loopAction, Action? FinalAction = null);
}

/// <summary>What only the timer service's provider uses.</summary>
internal interface ITimerInternal : IStartable;
