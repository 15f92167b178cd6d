using System.Reflection;
using Orbix;
using Tolvara.Core;
using Vanta.Desktop;
using Vanta.Graphics;

namespace Tolvara.App;

/// <summary>The engine with its layers, put together. The executable, the tests and the benchmarks all start the game through it.</summary>
/// <remarks>It runs files by any path, so scripts cannot reach it.</remarks>
public sealed class GameHost : IDisposable
{
    public const string ProductName = "Tolvara";

    /// <summary>The scene that starts the services itself, and then the game.</summary>
    public const string StartScene = "start";

    private static readonly Lazy<Task> s_catalogued = new(() => Task.Run(() => TypeCatalog.Include(OwnAssemblies())));

    private readonly DesktopWindow? _window;
    private readonly Engine _engine;

    /// <param name="window">Lends its OpenGL context to the calling thread. Without one everything runs, but nothing is drawn.</param>
    public GameHost(EngineSettings settings, DesktopWindow? window = null)
    {
        _window = window;
        ShowsFrames = window is { IsVisible: true };
        if (window is not null)
        {
            window.AcquireContext();
            Gpu.Start(DesktopWindow.FindFunction);
        }
        s_catalogued.Value.Wait();
        _engine = Engine.Start(settings with { ProductName = ProductName, CompanyName = ProductName });
        Screen.TurnRequested += Turn;
    }

    /// <summary>
    /// Whether each frame is shown in the window, as it is when the window is visible. A hidden one that shows its
    /// frames pays for showing them as a visible one does, as comparisons of a whole frame need.
    /// </summary>
    public bool ShowsFrames { get; set; }

    /// <summary>How many threads a windowed game draws shaders ahead with.</summary>
    // The valley's first frame needs about ten variants of its ordinary passes; more threads than cores only contend.
    public static int WarmThreads => Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    /// <summary>
    /// Gives the device threads, each with a hidden context of its own, that draw the variants of the shaders which
    /// the cameras are about to draw, so that the driver compiles them on other cores.
    /// </summary>
    public void DrawShadersAhead(int threads)
    {
        if (_window is { } window)
            Gpu.WarmWith(() => new WarmContext(window), threads);
    }

    /// <summary>The content folder beside the executable or, in a checkout, above it.</summary>
    public static string DefaultContentDirectory
    {
        get
        {
            for (
                string? folder = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
                folder is not null;
                folder = Path.GetDirectoryName(folder)
            )
            {
                if (GameFiles.Exists(Path.Combine(folder, "Tolvara.slnx")))
                    return Path.Combine(folder, "content");
            }
            return Path.Combine(AppContext.BaseDirectory, "content");
        }
    }

    /// <summary>Loads the assemblies on another thread, while the caller opens its window.</summary>
    public static void PrepareInBackground() => _ = s_catalogued.Value;

    /// <summary>Opens a scene of the content. If it needs services, frames must run until those have started.</summary>
    /// <param name="name">The scene.</param>
    /// <param name="withScripts">Starts the services that scripts rely on, even for a scene that needs none.</param>
    /// <exception cref="ContentException">There is no such scene, or it is broken.</exception>
    public async Task OpenScene(string name, bool withScripts = false)
    {
        SceneNeeds? needs = SceneLoader.ReadNeeds<SceneNeeds>(name);
        // Its models are read on other threads while the services start.
        AssetPrefetch.StartForScene(name);
        await SceneDoor.StartStandIns(needs);
        if (needs is { Services: true })
            await GameServices.StartAlone(needs.Without);
        else if (withScripts && name != StartScene)
            await GameServices.Start(OptionalService.PatcherSDK, OptionalService.HalvoSDK);
        SceneLoader.Load(name);
    }

    /// <summary>Runs a Lua file in the game's interpreter, once the services have started.</summary>
    public async Task RunScript(string path)
    {
        byte[] source = GameFiles.ReadAllBytes(path);
        IOrbixCore core = await GameServices.Start();
        core.GetService<ILua>().LuaVM.Run(source, path);
    }

    /// <summary>Runs one frame, of the given length or else of the engine's own.</summary>
    public void Step(double? seconds = null)
    {
        if (seconds is { } length)
            _engine.Step(length);
        else
            _engine.Step();
        if (_window is { PixelSize: var size } && ShowsFrames)
            Gpu.Present(size.X, size.Y);
        else
            Gpu.EndFrame();
    }

    /// <summary>A shown window turns, and reports its new size in the next frame; without one the surface turns at once.</summary>
    private void Turn(Int2 size)
    {
        if (_window is { IsVisible: true } window)
            window.Resize(size);
        else
            Screen.Resize(size.X, size.Y);
    }

    public void Dispose()
    {
        _engine.Dispose();
        Gpu.Stop();
        _window?.ReleaseContext();
    }

    // Content names types that no code mentions, so the assemblies are found by their files and not by references.
    private static IEnumerable<Assembly> OwnAssemblies() =>
        from file in GameFolders.EnumerateFiles(Path.GetDirectoryName(typeof(GameHost).Assembly.Location)!, "*.dll")
        let name = Path.GetFileNameWithoutExtension(file)
        where name.Split('.')[0] is "Vanta" or "Orbix" or ProductName
        select Assembly.Load(name);
}
