using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the figures scene with the last frame kept on the device, against the same frame without; the device is
/// finished before the clock stops. The sides are timed in turns; the copy's texture, made again when keeping starts,
/// is made as a turn starts and before its frames are timed.
/// </summary>
internal sealed class KeepFrameBenchmark : Benchmark
{
    private const int FirstPlays = 600;

    public override string Name => "keep-frame";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("figures");
        // Each figure plays each of its clips once before anything is counted: a clip's first play binds it.
        for (int frame = 0; frame < FirstPlays; frame++)
            game.Step();

        Cost[] costs = Timing.InTurns([
            new(() => ScreenCapture.KeepLastFrame = true, game.StepFinished),
            new(() => ScreenCapture.KeepLastFrame = false, game.StepFinished),
        ]);
        figures["kept_frame_ms"] = costs[0].Milliseconds;
        figures["frame_ms"] = costs[1].Milliseconds;
        figures["ratio"] = costs[0].Milliseconds / costs[1].Milliseconds;

        ScreenCapture.KeepLastFrame = true;
        var steady = Timing.Measure(
            () =>
            {
                game.Step();
                game.Finish();
            },
            rounds: 100
        );
        figures["kept_alloc_bytes"] = steady.AllocatedBytes;
        ScreenCapture.KeepLastFrame = false;
    }
}
