using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of a scene that holds only its camera, through the game's pipeline with every feature of its content, the
/// device finished: with post-processing, whose final colour pass the game's look always has work for, and without.
/// The passes that ran are printed; only the renderer's own should.
/// </summary>
internal sealed class EmptyBenchmark : Benchmark
{
    private static readonly Int2 s_size = new(1200, 540);

    public override string Name => "empty";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics(s_size.X, s_size.Y);
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Owner.Tag = Camera.MainTag;
        game.Step();

        void Frame()
        {
            game.Step();
            game.Finish();
        }
        foreach (bool postProcessing in (bool[])[true, false])
        {
            camera.PostProcessing = postProcessing;
            string side = postProcessing ? "post" : "plain";
            Cost empty = Timing.Measure(Frame, rounds: 300);
            figures[$"{side}_frame_ms"] = empty.Milliseconds;
            figures[$"{side}_alloc_bytes"] = empty.AllocatedBytes;
            figures[$"{side}_passes"] = PassesRun(game, Frame);
        }
    }

    /// <summary>How many passes the device timed in a frame, printed by name.</summary>
    private static int PassesRun(BenchmarkGame game, Action frame)
    {
        Gpu.TimesDevice = true;
        for (int i = 0; i < 10; i++)
            frame();
        Console.WriteLine(string.Join(", ", Gpu.PassTimes.Select(pass => $"{pass.Key} {pass.Value:F3} ms")));
        int count = Gpu.PassTimes.Count;
        Gpu.TimesDevice = false;
        game.Step();
        return count;
    }
}
