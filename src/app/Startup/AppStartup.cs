using Orbix;

namespace Tolvara.App;

/// <summary>The first component of the game. The start scene's content invokes <see cref="StartApp"/> once.</summary>
public sealed class AppStartup : Component
{
    private const string FirstUI = "UIRoot_Black";
    private const int FirstUISortOrder = 10000;

    /// <summary>A setting for scripts and content; the client itself does not read it.</summary>
    public int rate = 30;

    /// <summary>The component that was created last.</summary>
    public static AppStartup? Instance { get; private set; }

    /// <summary>Starts the services unless they are running, then opens the first UI. A failure is logged.</summary>
    public void StartApp() => Run().Forget();

    protected override void OnCreated()
    {
        Instance = this;
        foreach (LogKind kind in (LogKind[])[LogKind.Log, LogKind.Warning, LogKind.Error])
            Log.SetStackTracePolicy(kind, StackTracePolicy.None);
        Log.SetStackTracePolicy(LogKind.Exception, StackTracePolicy.Full);
        Log.Enabled = Application.IsDebugBuild;
    }

    private static async Task Run()
    {
        IOrbixCore core = await GameServices.Start();
        core.GetService<IUIKit>().OpenUI(FirstUI, parameters: new() { UseSortOrder = FirstUISortOrder });
    }

    [OnEngineStop]
    private static void Reset() => Instance = null;
}
