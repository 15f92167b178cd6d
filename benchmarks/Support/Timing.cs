using System.Diagnostics;

namespace Tolvara.Benchmarks;

/// <summary>What one call costs: its median time, and the mean bytes that it allocates on the calling thread.</summary>
internal readonly record struct Cost(double Milliseconds, double AllocatedBytes);

/// <summary>The costs of the thing measured and of what it is held against.</summary>
internal readonly record struct Comparison(Cost Subject, Cost Baseline)
{
    public double Ratio => Subject.Milliseconds / Baseline.Milliseconds;
    public double Speedup => 1 / Ratio;
}

/// <summary>
/// One side of a comparison in turns: what switches to it, a frame of it (the device finished within), and what runs
/// untimed before each frame.
/// </summary>
internal readonly record struct Side(Action Enter, Action Frame, Action? BeforeFrame = null);

/// <summary>Times calls of a tenth of a millisecond or more; loop inside the action for anything shorter.</summary>
internal static class Timing
{
    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(1.5);

    /// <summary>Calls the two in turn, so that a change in the machine's load or clock falls on both alike.</summary>
    public static Comparison Compare(Action subject, Action baseline, int rounds = 200)
    {
        var costs = Alternate([subject, baseline], rounds);
        return new(costs[0], costs[1]);
    }

    /// <summary>Times an action; <paramref name="before"/> runs untimed before each call, to put back what it changed.</summary>
    public static Cost Measure(Action action, int rounds = 200, Action? before = null) =>
        Alternate([action], rounds, before is null ? null : [before])[0];

    /// <summary>Calls all of them in turn, as <see cref="Compare"/> calls two; the costs come in the same order.</summary>
    public static Cost[] Alternate(Action[] sides, int rounds = 200, Action[]? before = null)
    {
        // Long enough for the runtime to have replaced its first, unoptimised code.
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < s_warmUp; )
        {
            for (int side = 0; side < sides.Length; side++)
                Once(sides[side], before?[side]);
        }

        var samples = Array.ConvertAll(sides, _ => new Cost[rounds]);
        for (int round = 0; round < rounds; round++)
        {
            for (int side = 0; side < sides.Length; side++)
                samples[side][round] = Once(sides[side], before?[side]);
        }
        return Array.ConvertAll(samples, Summarise);
    }

    /// <summary>
    /// Times the frames of several sides in turns, for sides that take a switch: each turn enters a side untimed, lets it
    /// settle for a few frames, then times its frames one by one, so that a change in the machine's load falls on every
    /// side alike. The first turn of each side is not counted. The costs are per frame, in the sides' order.
    /// </summary>
    public static Cost[] InTurns(Side[] sides, int turns = 12, int framesPerTurn = 10, int settleFrames = 2)
    {
        var samples = Array.ConvertAll(sides, _ => new List<Cost>(turns * framesPerTurn));
        for (int turn = -1; turn < turns; turn++)
        {
            for (int index = 0; index < sides.Length; index++)
            {
                Side side = sides[index];
                side.Enter();
                for (int frame = 0; frame < settleFrames; frame++)
                    Once(side.Frame, side.BeforeFrame);
                for (int frame = 0; frame < framesPerTurn; frame++)
                {
                    Cost cost = Once(side.Frame, side.BeforeFrame);
                    if (turn >= 0)
                        samples[index].Add(cost);
                }
            }
        }
        return Array.ConvertAll(samples, list => Summarise([.. list]));
    }

    private static Cost Once(Action action, Action? before)
    {
        before?.Invoke();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        action();
        return new(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private static Cost Summarise(Cost[] samples) =>
        new(
            samples.Select(sample => sample.Milliseconds).Order().ElementAt(samples.Length / 2),
            samples.Average(sample => sample.AllocatedBytes)
        );
}
