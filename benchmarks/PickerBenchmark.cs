using Tolvara.Samples;
using Vanta.UI;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame with the file picker open on a folder of 2,000 files, which it shows as it is at every frame, against the
/// same frame without it; the same while a file is added to the folder before every frame; and a frame with the log overlay showing a 10,000-line log, against the overlay hidden.
/// </summary>
internal sealed class PickerBenchmark : Benchmark
{
    private const int Files = 2000;
    private const int LogLines = 10_000;

    public override string Name => "picker";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("immediate");
        string folder = Path.Combine(Application.CacheDirectory, "picker");
        Directory.CreateDirectory(folder);
        for (int i = 0; i < Files; i++)
            File.WriteAllBytes(Path.Combine(folder, $"picture-{i:D4}.png"), []);
        // A folder as a picker mostly finds it: nothing in it changed in the last seconds.
        Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow.AddMinutes(-10));

        var picker = FileSelector.GetFile(folder, (_, _) => { }, ".*");
        var with = Timing.Measure(game.Step);
        int added = 0;
        var changing = Timing.Measure(
            game.Step,
            before: () => File.WriteAllBytes(Path.Combine(folder, $"added-{added++:D4}.png"), [])
        );
        picker.open = false;
        game.Step();
        var without = Timing.Measure(game.Step);
        figures["picker_ms"] = with.Milliseconds;
        figures["picker_bytes"] = with.AllocatedBytes;
        figures["changing_picker_ms"] = changing.Milliseconds;
        figures["without_picker_ms"] = without.Milliseconds;
        figures["ratio"] = with.Milliseconds / without.Milliseconds;
        figures["changing_ratio"] = changing.Milliseconds / without.Milliseconds;

        var overlay = new SceneObject("Log").Add<LogOverlay>();
        for (int i = 0; i < LogLines; i++)
            Log.Info($"line {i} of the benchmark's log");
        game.Step();
        var canvas = overlay.Owner.GetInChildren<Canvas>()!;
        int rebuilt = canvas.RebuildCount;
        var shown = Timing.Measure(game.Step);
        figures["overlay_rebuilds"] = canvas.RebuildCount - rebuilt;
        overlay.Visible = false;
        overlay.Refresh();
        game.Step();
        var hidden = Timing.Measure(game.Step);
        figures["overlay_ms"] = shown.Milliseconds;
        figures["hidden_overlay_ms"] = hidden.Milliseconds;
        figures["overlay_ratio"] = shown.Milliseconds / hidden.Milliseconds;
    }
}
