using System.Diagnostics;

namespace Tolvara.Benchmarks;

/// <summary>
/// Frames of the walk through the valley, device finished, against the floor loop for the same frame, in turns. Each
/// frame and the floor after it make a pair that saw the same load: the median of the pairs' ratios and their spread
/// (the tenth and the ninetieth centile) show how much of a busy machine's slowness falls on the valley alone. What
/// the frame allocates is the valley's run statistics' to tell, with the step that the walk was made for.
/// </summary>
internal sealed class ValleyBenchmark : Benchmark
{
    private const int Rounds = 150;

    public override string Name => "valley";

    public override void Run(Figures figures)
    {
        using var valley = ValleyWalk.Start();
        var frames = new double[Rounds];
        var floors = new double[Rounds];
        var pairs = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            frames[round] = Time(valley.Step);
            floors[round] = Time(valley.StepFloor);
            pairs[round] = frames[round] / floors[round];
        }
        Array.Sort(pairs);
        Array.Sort(frames);
        Array.Sort(floors);
        double median = frames[Rounds / 2],
            floor = floors[Rounds / 2];
        figures["triangles"] = valley.Counts.Triangles;
        figures["draw_calls"] = valley.Counts.DrawCalls;
        figures["frame_ms"] = median;
        figures["p99_ms"] = frames[(int)Math.Ceiling(0.99 * Rounds) - 1];
        figures["floor_ms"] = floor;
        figures["ratio"] = median / floor;
        figures["p99_ratio"] = frames[(int)Math.Ceiling(0.99 * Rounds) - 1] / median;
        figures["pair_ratio"] = pairs[Rounds / 2];
        figures["pair_ratio_p10"] = pairs[Rounds / 10];
        figures["pair_ratio_p90"] = pairs[Rounds * 9 / 10];
    }

    private static double Time(Action step)
    {
        long start = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
