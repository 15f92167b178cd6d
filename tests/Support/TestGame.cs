using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orbix;
using Tolvara.App;
using Tolvara.Core;
using Vanta.Desktop;
using Vanta.Graphics;

namespace Tolvara.Tests;

/// <summary>A fresh game in this process, on a fixed clock and seed. Disposing it fails the test if an unexpected exception was logged.</summary>
public sealed class TestGame : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    // Making a context takes longer than most tests, so the whole run shares one.
    private static readonly Lazy<DesktopWindow> s_window = new(() => new("Tolvara tests", new(64, 64), visible: false));
    private static TestGame? s_running;

    private readonly TempFolder _data = new();
    private readonly TestGameOptions _options;
    private readonly GameHost _host;

    private TestGame(TestGameOptions options, DesktopWindow? window)
    {
        // A fixture whose constructor threw is never disposed, and must not fail every test after it.
        s_running?.Stop();
        _options = options;
        // The activity backend's fixed port belongs to games that a person runs.
        Content.Write(
            "StandIns/Activity/backend.json",
            """{ "Address": "127.0.0.1:0", "SecureAddress": "127.0.0.1:0" }"""
        );
        foreach (var (path, text) in options.Files)
            Content.Write(path, text);
        bool realContent = options.RealContent || window is not null;
        var settings = new EngineSettings
        {
            ContentDirectory = realContent ? GameHost.DefaultContentDirectory : Content.Path,
            DataDirectory = options.DataDirectory ?? _data.Path,
            Width = options.Width,
            Height = options.Height,
            FixedStep = options.FrameTime,
            Seed = 1,
        };
        Log = new();
        Input = new(this);
        AudioOutput.Device = options.AudioDevice;
        _host = new(options.Configure(settings), window);
        s_running = this;
        if (realContent)
            ContentRoots.AddFirst(Content.Path);
    }

    /// <summary>This game's own content folder, which is searched first.</summary>
    public TempFolder Content { get; } = new();

    public LogCapture Log { get; }
    public TestInput Input { get; }

    /// <summary>Starts without a graphics device: everything runs, but nothing is drawn.</summary>
    public static TestGame Start(TestGameOptions? options = null) => new(options ?? new(), null);

    public static TestGame StartWithGraphics(TestGameOptions? options = null) => new(options ?? new(), s_window.Value);

    /// <summary>Has shader variants drawn ahead on threads of their own, as a windowed run has.</summary>
    public void DrawShadersAhead(int threads) => _host.DrawShadersAhead(threads);

    /// <summary>Whether each frame is shown in the hidden window, as a visible one shows it.</summary>
    public bool ShowsFrames
    {
        get => _host.ShowsFrames;
        set => _host.ShowsFrames = value;
    }

    /// <summary>Opens a scene as <c>./run --scene</c> does, and runs its first frame.</summary>
    public void LoadScene(string name)
    {
        Await(_host.OpenScene(name));
        Step();
    }

    /// <summary>Starts the game's services, all but the patcher and the SDK facade. Needs the real content.</summary>
    public void StartServices() => Await(GameServices.Start(OptionalService.PatcherSDK, OptionalService.HalvoSDK));

    /// <summary>Runs Lua in the game's interpreter, and answers its first result.</summary>
    public object? Lua(string source)
    {
        // The test runner installs a context of its own after a fixture's constructor; awaits must not resume on that.
        MainThread.Adopt();
        return OrbixCore.Require<ILua>().LuaVM.Run(source, "test").FirstOrDefault();
    }

    /// <summary>Runs frames of the usual length, or of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double? seconds = null)
    {
        for (int i = 0; i < frames; i++)
            _host.Step(seconds);
    }

    /// <summary>Runs as many frames as fill this much unscaled time.</summary>
    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / _options.FrameTime - 1e-4));

    /// <summary>Steps until the condition holds, and answers how many frames that took. For what depends on frames alone.</summary>
    public int StepUntil(
        Func<bool> condition,
        int maxFrames = 3000,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames == maxFrames)
                Assert.Fail($"Still false after {maxFrames} frames: {what}\n{Log}");
            Step();
        }
        return frames;
    }

    /// <summary>Steps, about in real time, until the condition holds. For what depends on threads, sockets or other processes.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > s_patience)
                Assert.Fail($"Still false after {s_patience.TotalSeconds} seconds: {what}\n{Log}");
            Step();
            // Most waits end within moments; a long one must not let game time race ahead and trip timeouts.
            Thread.Sleep(
                waited.ElapsedMilliseconds < 200
                    ? TimeSpan.FromMilliseconds(1)
                    : TimeSpan.FromSeconds(Math.Min(_options.FrameTime, 0.02))
            );
        }
    }

    /// <summary>Steps until the task has ended, and throws what it threw.</summary>
    public void Await(Task task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitUntil(() => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, string)"/>
    public T Await<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Await((Task)task, what);
        return task.Result;
    }

    /// <summary>Runs one frame and answers its picture.</summary>
    public Picture Capture()
    {
        Step();
        return LastPicture();
    }

    /// <summary>What is on the screen now, without running a frame.</summary>
    public Picture LastPicture()
    {
        var screen = Gpu.CaptureScreen();
        var picture = new Picture(screen.Width, screen.Height, screen.RawData<Color32>().ToArray());
        screen.DestroyNow();
        return picture;
    }

    /// <summary>Bytes that the main thread allocates in a frame, once warm.</summary>
    public long AllocatedPerFrame(int frames = 20)
    {
        Step(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    public void Dispose()
    {
        if (s_running != this)
            return;
        Stop();
        Log.Verify();
    }

    private void Stop()
    {
        s_running = null;
        _host.Dispose();
        AudioOutput.Device = null;
        Content.Dispose();
        _data.Dispose();
    }
}
