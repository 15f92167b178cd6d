using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of a scene that holds only its camera, through the game's pipeline with every feature of its content, shown
/// in the window, the device finished: with post-processing, whose final colour pass the game's look always has work
/// for; without, which reads nothing back and so draws straight into the window; and without, copied to the window at
/// its end as every frame was before. The three are timed in turns. The passes that ran are printed; only the
/// renderer's own should.
/// </summary>
internal sealed class EmptyBenchmark : Benchmark
{
    private static readonly Int2 s_size = new(1200, 540);

    public override string Name => "empty";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics(s_size.X, s_size.Y);
        game.ShowsFrames = true;
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.Owner.Tag = Camera.MainTag;
        game.Step();

        void Frame()
        {
            game.Step();
            game.Finish();
        }
        (string Name, bool PostProcessing, bool IntoWindow)[] sides =
        [
            ("post", true, true),
            ("plain", false, true),
            ("copied", false, false),
        ];
        Cost[] costs = Timing.InTurns(
            Array.ConvertAll(sides, side => new Side(() => Enter(camera, side.PostProcessing, side.IntoWindow), Frame)),
            turns: 30
        );
        for (int i = 0; i < sides.Length; i++)
        {
            var (name, postProcessing, intoWindow) = sides[i];
            figures[$"{name}_frame_ms"] = costs[i].Milliseconds;
            figures[$"{name}_alloc_bytes"] = costs[i].AllocatedBytes;
            Enter(camera, postProcessing, intoWindow);
            figures[$"{name}_passes"] = PassesRun(game, Frame);
            figures[$"{name}_in_window"] = Gpu.Stats.DrawnInWindow ? 1 : 0;
        }
        Gpu.DrawsIntoWindow = true;
    }

    private static void Enter(Camera camera, bool postProcessing, bool intoWindow)
    {
        camera.PostProcessing = postProcessing;
        Gpu.DrawsIntoWindow = intoWindow;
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
