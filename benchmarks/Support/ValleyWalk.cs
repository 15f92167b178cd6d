using Tolvara.App;
using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// The valley at the default size with the hero on the walk of "valley-walk.lua", warmed until loading and compiling
/// are over, and the floor loop that matches its frame.
/// </summary>
internal sealed class ValleyWalk : IDisposable
{
    private static readonly Int2 s_size = new(1200, 540);

    // The walk's first seconds compile what the valley shows as the hero turns.
    private const int WarmFrames = 240;

    private ValleyWalk(BenchmarkGame game, FloorLoop floor)
    {
        (Game, Floor) = (game, floor);
    }

    public BenchmarkGame Game { get; }
    public FloorLoop Floor { get; }

    /// <summary>What the valley's frame drew when the floor was made.</summary>
    public GpuStats Counts { get; private set; }

    public static ValleyWalk Start()
    {
        var game = BenchmarkGame.StartWithGraphics(s_size.X, s_size.Y);
        game.OpenScene("valley");
        game.RunScript(
            Path.Join(Path.GetDirectoryName(GameHost.DefaultContentDirectory), "benchmarks", "valley-walk.lua")
        );
        for (int frame = 0; frame < WarmFrames; frame++)
            game.Step();
        GpuStats counts = Gpu.Stats;
        var floor = new FloorLoop(s_size, counts.Triangles, counts.DrawCalls, counts.FullscreenDraws);
        game.AcquireContext();
        return new ValleyWalk(game, floor) { Counts = counts };
    }

    /// <summary>One frame of the walk, the device finished.</summary>
    public void Step()
    {
        Game.Step();
        Game.Finish();
    }

    /// <summary>One frame of the floor, after which the game's context is current again.</summary>
    public void StepFloor()
    {
        Floor.Draw();
        Game.AcquireContext();
    }

    public void Dispose()
    {
        Floor.Dispose();
        Game.AcquireContext();
        Game.Dispose();
    }
}
