using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of the figures scene with the last frame kept on the device, against the same frame without; the device is
/// finished before the clock stops. Each side runs a block of frames, so the copy's texture, made again when keeping
/// starts, weighs on the kept side only once a block.
/// </summary>
internal sealed class KeepFrameBenchmark : Benchmark
{
    private const int FramesPerBlock = 20;

    public override string Name => "keep-frame";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        game.OpenScene("figures");

        var comparison = Timing.Compare(() => Block(game, keep: true), () => Block(game, keep: false), rounds: 60);
        figures["kept_frame_ms"] = comparison.Subject.Milliseconds / FramesPerBlock;
        figures["frame_ms"] = comparison.Baseline.Milliseconds / FramesPerBlock;
        figures["ratio"] = comparison.Ratio;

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

    private static void Block(BenchmarkGame game, bool keep)
    {
        ScreenCapture.KeepLastFrame = keep;
        for (int frame = 0; frame < FramesPerBlock; frame++)
        {
            game.Step();
            game.Finish();
        }
    }
}
