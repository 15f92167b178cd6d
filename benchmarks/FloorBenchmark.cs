namespace Tolvara.Benchmarks;

/// <summary>The floor of this device for the valley's frame: a bare OpenGL loop of its triangles, draws and full-screen passes.</summary>
internal sealed class FloorBenchmark : Benchmark
{
    public override string Name => "floor";

    public override void Run(Figures figures)
    {
        using var valley = ValleyWalk.Start();
        figures["triangles"] = valley.Floor.Triangles;
        figures["draw_calls"] = valley.Counts.DrawCalls;
        figures["fullscreen_passes"] = valley.Counts.FullscreenDraws;
        figures["ms"] = Timing.Measure(valley.StepFloor, rounds: 100).Milliseconds;
    }
}
