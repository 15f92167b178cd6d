namespace Vanta;

/// <summary>A running engine. A process has one at a time; once it is disposed another can start afresh.</summary>
public sealed class Engine : IDisposable
{
    public const string Version = "1.0.0";

    private static Engine? s_current;

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly EngineSettings _settings;

    private Engine(EngineSettings settings) => _settings = settings;

    public static bool IsRunning => s_current is not null;

    public static EngineSettings Settings =>
        s_current?._settings ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>Makes the calling thread the main thread and runs the <see cref="OnEngineStartAttribute"/> hooks.</summary>
    public static Engine Start(EngineSettings settings)
    {
        if (IsRunning)
            throw new InvalidOperationException("An engine is already running in this process.");
        GameFolders.CreatePrivate(settings.DataDirectory);
        s_current = new Engine(settings);
        MainThread.Adopt();
        Clock.Start(settings);
        Screen.Resize(settings.Width, settings.Height);
        Rng.Shared = new Rng(settings.Seed ?? Environment.TickCount);
        EngineHooks.Run<OnEngineStartAttribute>();
        return s_current;
    }

    /// <summary>Runs one frame of the fixed step, or of the real time since the last frame when there is none.</summary>
    public void Step() => Step(_settings.FixedStep ?? Clock.Realtime - Clock.PreciseUnscaledTime);

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>.</summary>
    public void Step(double seconds)
    {
        ObjectDisposedException.ThrowIf(s_current != this, this);
        MainThread.Adopt();
        FrameLoop.RunFrame(seconds);
    }

    /// <summary>Says goodbye to every component, destroys every scene and resets all static state.</summary>
    public void Dispose()
    {
        if (s_current != this)
            return;
        MainThread.Adopt();
        Application.AnnounceQuit();
        Scenes.DestroyAll();
        DestroyQueue.Flush(double.PositiveInfinity);
        EngineHooks.Run<OnEngineStopAttribute>();
        s_current = null;
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }

    // Stop hooks may themselves make or destroy objects; none of that may leak into the next engine.
    [OnEngineStop(Order = EngineHookAttribute.CoreOrder - 1)]
    private static void DestroyLeftovers()
    {
        Scenes.DestroyAll();
        DestroyQueue.Flush(double.PositiveInfinity);
    }
}
