using System.Diagnostics;
using Silk.NET.OpenGL;
using Tolvara.Render.Shadows;
using Vanta.Desktop;
using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// The caster passes of a walk through the colonnade, and the cache's own work on the main thread, against redrawing
/// every cascade in every frame, which needs no such work.
/// </summary>
internal sealed class ShadowsBenchmark : Benchmark
{
    // Long enough for the near cascades to re-centre, which is the cache's whole cost; so the figure is a mean.
    private const int FramesPerTurn = 120;
    private const int Turns = 3;

    public override string Name => "shadows";

    public override void Run(Figures figures)
    {
        // A small picture only shortens the run: the caster passes do not depend on its size.
        using var game = BenchmarkGame.StartWithGraphics(160, 72);
        using var gl = GL.GetApi(DesktopWindow.FindFunction);
        var timer = new CasterTimer(gl);
        RenderPipeline.Asset.Renderers[0].Features.Add(timer);
        game.OpenScene("shadows");
        Walk(redrawAll: false);

        var (cached, own, redrawn) = (0.0, 0.0, 0.0);
        for (var turn = 0; turn < Turns; turn++)
        {
            TimeSpan ownBefore = ShadowGenerator.OwnWork;
            cached += Walk(redrawAll: false) / Turns;
            own += (ShadowGenerator.OwnWork - ownBefore).TotalMilliseconds / FramesPerTurn / Turns;
            redrawn += Walk(redrawAll: true) / Turns;
        }
        figures["cached_ms"] = cached + own;
        figures["own_work_ms"] = own;
        figures["redrawn_ms"] = redrawn;
        figures["ratio"] = (cached + own) / redrawn;

        double Walk(bool redrawAll)
        {
            ConfigDataManager.Instance.Debug_GeneratePerFrame = redrawAll;
            timer.Watch.Reset();
            for (var frame = 0; frame < FramesPerTurn; frame++)
                game.Step();
            return timer.Watch.Elapsed.TotalMilliseconds / FramesPerTurn;
        }
    }

    /// <summary>Times what lies between two passes around the cache's own, and waits for the device at both.</summary>
    private sealed class CasterTimer(GL gl) : RenderFeature
    {
        public Stopwatch Watch { get; } = new();

        public override void Create() { }

        public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
        {
            renderer.Enqueue(new Fence(PassEvent.BeforeRendering, gl, Watch.Start));
            renderer.Enqueue(new Fence(PassEvent.BeforeShadows, gl, Watch.Stop));
        }
    }

    private sealed class Fence(PassEvent at, GL gl, Action reached) : RenderPass(at)
    {
        public override void Execute(RenderContext context, ref RenderingData data)
        {
            gl.Finish();
            reached();
        }
    }
}
