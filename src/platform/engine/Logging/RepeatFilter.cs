namespace Vanta;

/// <summary>Spots an exception that comes again frame after frame, and would bury everything else in the log.</summary>
internal sealed class RepeatFilter
{
    /// <summary>In how many frames of one streak an exception is still logged.</summary>
    public const int LoggedFrames = 3;

    // A streak begins with frames in a row. It then outlasts gaps, such as the frames without a fixed step.
    private const int LongestGap = 10;

    private readonly Dictionary<(string Message, int Context), (long LastFrame, int Frames)> _streaks = [];
    private long _prunedFrame;

    /// <summary>Notes an occurrence, and answers in how many frames of its streak it has now been seen.</summary>
    public int Count(string message, EngineObject? context, out bool isFirstOfFrame)
    {
        ForgetEndedStreaks();
        var key = (message, context?.InstanceId ?? 0);
        isFirstOfFrame = !_streaks.TryGetValue(key, out var streak) || streak.LastFrame != Clock.Frame;
        if (isFirstOfFrame)
            _streaks[key] = streak = (Clock.Frame, streak.Frames + 1);
        return streak.Frames;
    }

    private void ForgetEndedStreaks()
    {
        if (_prunedFrame == Clock.Frame)
            return;
        _prunedFrame = Clock.Frame;
        foreach (var (key, streak) in _streaks)
        {
            if (Clock.Frame - streak.LastFrame > (streak.Frames < LoggedFrames ? 1 : LongestGap))
                _streaks.Remove(key);
        }
    }
}
