using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Tolvara.Benchmarks;

/// <summary>
/// From the game's process start to the valley's first frame on the screen: warm, the second of two runs that share
/// their data folder and the driver's shader cache; cold, with both of them new and empty.
/// </summary>
internal sealed class StartupBenchmark : Benchmark
{
    public override string Name => "startup";

    public override void Run(Figures figures)
    {
        using var warmData = new TemporaryFolder();
        FirstFrameSeconds(warmData.Path, shaderCache: null);
        figures["warm_s"] = FirstFrameSeconds(warmData.Path, shaderCache: null);

        using var coldData = new TemporaryFolder();
        using var coldCache = new TemporaryFolder();
        figures["cold_s"] = FirstFrameSeconds(coldData.Path, coldCache.Path);
    }

    private static double FirstFrameSeconds(string dataFolder, string? shaderCache)
    {
        string statistics = Path.Join(dataFolder, "startup.json");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                GameAssembly(),
                "--scene",
                "valley",
                "--frames",
                "1",
                "--data-dir",
                dataFolder,
                "--stats",
                statistics,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (shaderCache is not null)
            start.Environment["MESA_SHADER_CACHE_DIR"] = shaderCache;
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        game.WaitForExit();
        if (game.ExitCode != 0)
            throw new InvalidOperationException($"The game ended with {game.ExitCode} before its first frame.");
        return (double)JObject.Parse(File.ReadAllText(statistics))["first_frame_ms"]! / 1000;
    }

    // Built beside the benchmarks, each project into its own folder.
    private static string GameAssembly() =>
        Path.GetFullPath(Path.Join(AppContext.BaseDirectory, "..", "..", "Tolvara.App", "release", "Tolvara.App.dll"));

    private sealed class TemporaryFolder : IDisposable
    {
        private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tolvara-");

        public string Path => _folder.FullName;

        public void Dispose() => _folder.Delete(recursive: true);
    }
}
