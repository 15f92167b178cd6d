namespace Vanta.Media;

/// <summary>Decides whether reading and decoding keep up with the wall clock or with the frames.</summary>
internal static class MediaWork
{
    /// <summary>A host offers no audio device to a run that must repeat, and such a run waits for slow work instead.</summary>
    public static bool IsRealTime => AudioOutput.Device is not null;

    /// <summary>Waits for work that was started on another thread, unless a device keeps the wall clock.</summary>
    public static void Await(Task work)
    {
        if (!IsRealTime)
            work.GetAwaiter().GetResult();
    }

    public static Task Run(Action work)
    {
        if (IsRealTime)
            return Task.Run(work);
        work();
        return Task.CompletedTask;
    }
}
