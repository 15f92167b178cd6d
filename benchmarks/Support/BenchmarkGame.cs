using Silk.NET.OpenGL;
using Tolvara.App;
using Vanta.Desktop;

namespace Tolvara.Benchmarks;

/// <summary>The game with its real content and throw-away storage, at a fixed sixty frames a second.</summary>
internal sealed class BenchmarkGame : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("tolvara-");
    private readonly DesktopWindow? _window;
    private readonly GameHost _host;
    private GL? _gl;

    private BenchmarkGame(Int2 size, DesktopWindow? window)
    {
        ConsoleLog.Attach();
        var settings = new EngineSettings
        {
            ContentDirectory = GameHost.DefaultContentDirectory,
            DataDirectory = _data.FullName,
            Width = size.X,
            Height = size.Y,
            FixedStep = 1.0 / 60,
            Seed = 1,
        };
        _window = window;
        _host = new(settings, window);
    }

    public static BenchmarkGame Start() => new(new(1200, 540), null);

    public static BenchmarkGame StartWithGraphics(int width = 1200, int height = 540) =>
        new(new(width, height), new DesktopWindow("Tolvara benchmark", new(width, height), visible: false));

    public void Step() => _host.Step();

    /// <summary>Draws the variants of shaders ahead on threads of their own, as a windowed game does.</summary>
    public void DrawShadersAhead() => _host.DrawShadersAhead(GameHost.WarmThreads);

    /// <summary>Whether each frame is shown in the hidden window, and pays for that as a shown game's frame does.</summary>
    public bool ShowsFrames
    {
        get => _host.ShowsFrames;
        set => _host.ShowsFrames = value;
    }

    /// <summary>One frame, and the device finished with it.</summary>
    public void StepFinished()
    {
        Step();
        Finish();
    }

    public void OpenScene(string name)
    {
        var opening = _host.OpenScene(name);
        while (!opening.IsCompleted)
            Step();
        opening.GetAwaiter().GetResult();
        Step();
    }

    /// <summary>Runs a Lua file in the game, once the services have started.</summary>
    public void RunScript(string path)
    {
        var running = _host.RunScript(path);
        while (!running.IsCompleted)
            Step();
        running.GetAwaiter().GetResult();
    }

    /// <summary>Makes the game's context current again, after another has been.</summary>
    public void AcquireContext() => _window?.AcquireContext();

    /// <summary>Waits for the device to draw everything issued.</summary>
    public void Finish()
    {
        if (_window is not null)
            (_gl ??= GL.GetApi(DesktopWindow.FindFunction)).Finish();
    }

    public void Dispose()
    {
        _host.Dispose();
        _window?.Dispose();
        _data.Delete(recursive: true);
    }
}
