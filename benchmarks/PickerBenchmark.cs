using Tolvara.Samples;
using Vanta.UI;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame with the file picker open on a folder of 2,000 files, which it shows as it is at every frame, against the
/// same frame without it; the same while a file is added to the folder before every frame; and a frame with the log
/// overlay showing a 10,000-line log, against the overlay hidden. The device is finished in every frame, and the sides
/// of each comparison take turns.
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
        // Opening the picker reads its folder and lays its list out, so its turns are long and settle for a while.
        Side closed = new(() => picker.open = false, game.StepFinished);
        Cost[] steady = Timing.InTurns(
            [new(() => picker.open = true, game.StepFinished), closed],
            turns: 6,
            framesPerTurn: 25,
            settleFrames: 10
        );
        // Afterwards, since a folder that changed in the last seconds is read at every frame.
        int added = 0;
        Cost[] adding = Timing.InTurns([
            new(
                () => picker.open = true,
                game.StepFinished,
                () => File.WriteAllBytes(Path.Combine(folder, $"added-{added++:D4}.png"), [])
            ),
            closed,
        ]);
        figures["picker_ms"] = steady[0].Milliseconds;
        figures["picker_bytes"] = steady[0].AllocatedBytes;
        figures["changing_picker_ms"] = adding[0].Milliseconds;
        figures["without_picker_ms"] = steady[1].Milliseconds;
        figures["ratio"] = steady[0].Milliseconds / steady[1].Milliseconds;
        figures["changing_ratio"] = adding[0].Milliseconds / adding[1].Milliseconds;

        var overlay = new SceneObject("Log").Add<LogOverlay>();
        for (int i = 0; i < LogLines; i++)
            Log.Info($"line {i} of the benchmark's log");
        game.Step();
        Cost[] overlays = Timing.InTurns([
            new(() => Show(overlay, true), game.StepFinished),
            new(() => Show(overlay, false), game.StepFinished),
        ]);
        var (shown, hidden) = (overlays[0], overlays[1]);
        figures["overlay_ms"] = shown.Milliseconds;
        figures["hidden_overlay_ms"] = hidden.Milliseconds;
        figures["overlay_ratio"] = shown.Milliseconds / hidden.Milliseconds;

        // Shown and steady, it rebuilds nothing.
        Show(overlay, true);
        game.Step();
        var canvas = overlay.Owner.GetInChildren<Canvas>()!;
        int rebuilt = canvas.RebuildCount;
        Timing.Measure(game.Step, rounds: 30);
        figures["overlay_rebuilds"] = canvas.RebuildCount - rebuilt;
    }

    private static void Show(LogOverlay overlay, bool visible)
    {
        overlay.Visible = visible;
        overlay.Refresh();
    }
}
