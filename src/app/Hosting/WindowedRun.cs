using System.Runtime;
using Vanta.Desktop;
using Vanta.Graphics;
using Vanta.Media;

namespace Tolvara.App;

/// <summary>One run of a scene in a window, from its first frame to the files that the options ask for.</summary>
internal sealed class WindowedRun(RunOptions options, GameHost host)
{
    private static readonly TimeSpan s_servicePatience = TimeSpan.FromSeconds(60);

    private readonly FrameStats? _stats = options.Stats is null ? null : new();
    private Task _opening = Task.CompletedTask;
    private Task _script = Task.CompletedTask;
    private int _sceneFrames;

    public static int Play(RunOptions options)
    {
        var settings = options.Settings;
        CompileAhead(settings.DataDirectory);
        GameHost.PrepareInBackground();
        using var window = new DesktopWindow(GameHost.ProductName, new(settings.Width, settings.Height));
        ConsoleLog.Attach();
        AudioOutput.Device = WantsAudioDevice(settings) ? new DesktopAudio() : null;
        AudioCapture.Device = CaptureDevice(options.Capture);
        int exitCode;
        using (var loop = new MainLoop(window, options.IsPaced))
        using (var host = new GameHost(settings, window))
        {
            host.DrawShadersAhead(GameHost.WarmThreads);
            exitCode = new WindowedRun(options, host).Run(loop);
        }

        // Counted only now, so that what goes wrong while stopping fails a bounded run too.
        bool failed = options.Frames is not null && Log.ExceptionCount > 0;
        return exitCode == ExitCodes.Success && failed ? ExitCodes.Failure : exitCode;
    }

    /// <summary>
    /// Has the runtime note which methods a start compiles, and compile those of the last start on other cores while
    /// this one begins: most of what comes before the first frame is code that runs for the first time.
    /// </summary>
    private static void CompileAhead(string dataDirectory)
    {
        GameFolders.Create(dataDirectory);
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile("startup.jitprofile");
    }

    // A device keeps real time, which a fixed step does not; naming a driver asks for one all the same.
    private static bool WantsAudioDevice(EngineSettings settings) =>
        settings.FixedStep is null || Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER") is not null;

    private static IAudioCapture? CaptureDevice(string? file)
    {
        if (file is null)
            return new DesktopCapture();
        try
        {
            return new FileCapture(file, loop: true);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The capture file {file} cannot be recorded from: {error.Message}");
            return null;
        }
    }

    private int Run(MainLoop loop)
    {
        // Only a real run hosts the developers' server: tests start their own, on ports of their own.
        Tolvara.StandIns.DevServer.StartConfigured();
        _opening = Bounded(host.OpenScene(options.Scene, withScripts: options.Script is not null));
        ThrowIfOpeningFailed();
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        loop.Run(() => host.Step(), AfterFrame);
        _stats?.Save(options.Stats!);
        if (options.Screenshot is { } path)
            AtomicFile.WriteAllBytes(path, Gpu.CaptureScreen().EncodePng());
        if (options.Framing is { } framing)
            FramingReport.Save(framing);
        return Application.ExitCode;
    }

    // Frames count from the scene's first, so that the few in which services start change no picture or figure.
    // The start scene starts them itself, so there the count pauses until the script has run.
    private void AfterFrame()
    {
        ThrowIfOpeningFailed();
        if (!_opening.IsCompleted || !_script.IsCompleted)
            return;
        _stats?.RecordFrame();
        if (++_sceneFrames == 1 && options.Figures)
            ShowFigures();
        if (_sceneFrames == 1 && options.Script is { } script)
            (_script = Bounded(host.RunScript(script))).Forget();
        if (_sceneFrames >= options.Frames && _script.IsCompleted && !Application.IsQuitting)
            Application.Quit();
    }

    private static void ShowFigures()
    {
        var figures = new SceneObject("Figures");
        figures.Add<Vanta.UI.FiguresOverlay>();
        figures.KeepAcrossScenes();
    }

    private Task Bounded(Task waiting) =>
        options.Frames is null ? waiting : GameServices.WaitAtMost(s_servicePatience, waiting);

    private void ThrowIfOpeningFailed()
    {
        if (_opening.IsFaulted)
            _opening.GetAwaiter().GetResult();
    }
}
