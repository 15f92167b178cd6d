namespace Vanta;

/// <summary>The order of a frame. Systems that are not components join it with <see cref="Add"/>.</summary>
public static class FrameLoop
{
    // Each array is replaced, never changed, so a phase may gain or lose members while it runs.
    private static readonly (Action Run, int Order)[][] s_phases =
    [
        .. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<(Action, int)>()),
    ];

    /// <summary>Calls <paramref name="action"/> in that phase until it is removed or the engine stops; lower orders first.</summary>
    public static void Add(FramePhase phase, Action action, int order = 0) =>
        s_phases[(int)phase] = [
            .. s_phases[(int)phase].Append((Run: action, Order: order)).OrderBy(entry => entry.Order),
        ];

    public static void Remove(FramePhase phase, Action action) =>
        s_phases[(int)phase] = [.. s_phases[(int)phase].Where(entry => entry.Run != action)];

    internal static void RunFrame(double seconds)
    {
        Clock.BeginFrame(seconds);
        MainThread.RunPosted();
        Run(FramePhase.Begin);

        while (Clock.TakeFixedStep())
            RunFixedStep();

        ComponentScheduler.Run(UpdateHook.Update);
        Run(FramePhase.Update);

        MainThread.RunPosted();
        WaitScheduler.Resume(FramePhase.Routines);
        Run(FramePhase.Routines);
        Run(FramePhase.Sequences);
        Run(FramePhase.Animation);

        ComponentScheduler.Run(UpdateHook.LateUpdate);
        Run(FramePhase.LateUpdate);

        ComponentScheduler.StartNewComponents();
        Run(FramePhase.BeforeRender);
        Run(FramePhase.Render);

        WaitScheduler.Resume(FramePhase.EndOfFrame);
        Run(FramePhase.EndOfFrame);
        DestroyQueue.Flush(Clock.PreciseTime);
    }

    private static void RunFixedStep()
    {
        ComponentScheduler.Run(UpdateHook.FixedUpdate);
        Run(FramePhase.FixedUpdate);
        Run(FramePhase.Physics);
        WaitScheduler.Resume(FramePhase.Physics);
    }

    private static void Run(FramePhase phase)
    {
        foreach (var entry in s_phases[(int)phase])
            Guard.Run(entry.Run);
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset() => Array.Fill(s_phases, []);
}
