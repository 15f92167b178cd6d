namespace Vanta;

/// <summary>The running program: where its files are, whether it has the focus, and its end.</summary>
public static class Application
{
    public static string ProductName => Engine.Settings.ProductName;
    public static string Version => Engine.Settings.Version;
    public static string CompanyName => Engine.Settings.CompanyName;
    public static RuntimePlatform Platform => Engine.Settings.Platform;
    public static bool IsDebugBuild => Engine.Settings.IsDebugBuild;

    /// <inheritdoc cref="EngineSettings.ContentDirectory"/>
    public static string ContentDirectory => Engine.Settings.ContentDirectory;

    /// <inheritdoc cref="EngineSettings.DataDirectory"/>
    public static string DataDirectory => Engine.Settings.DataDirectory;

    /// <summary>Files the game may lose at any time: "Cache" in the data folder, made when first asked for.</summary>
    public static string CacheDirectory => GameFolders.Create(Path.Combine(DataDirectory, "Cache"));

    /// <summary>Frames a second that the host will not exceed; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> was called or the engine began to stop.</summary>
    public static bool IsQuitting { get; private set; }

    public static int ExitCode { get; private set; }

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once as the engine stops, while the scenes still exist.</summary>
    public static event Action? Quitting;

    /// <summary>When set, it is called in place of quitting when the user closes the window.</summary>
    public static Action? CloseHandler { get; set; }

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit(int exitCode = 0) => (IsQuitting, ExitCode) = (true, exitCode);

    /// <summary>The host's report that the user wants to close the window.</summary>
    public static void RequestClose()
    {
        if (CloseHandler is { } handler)
            Guard.Run(handler);
        else
            Quit();
    }

    /// <summary>The host's report that the window gained or lost the focus.</summary>
    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Broadcast(component => component.NotifyFocusChanged(focused));
        FocusChanged.RaiseEach(focused);
    }

    /// <summary>The host's report that the window was minimised or restored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Broadcast(component => component.NotifyPauseChanged(paused));
        PauseChanged.RaiseEach(paused);
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        Broadcast(component => component.NotifyQuit());
        Quitting.RaiseEach();
    }

    private static void Broadcast(Action<Component> notify)
    {
        foreach (var component in SceneSearch.All<Component>())
        {
            if (component.IsAlive())
                Guard.Run(notify, component);
        }
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset()
    {
        (IsFocused, IsPaused, IsQuitting) = (true, false, false);
        TargetFrameRate = ExitCode = 0;
        FocusChanged = PauseChanged = null;
        Quitting = CloseHandler = null;
    }
}
