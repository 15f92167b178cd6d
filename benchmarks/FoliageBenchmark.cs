using Tolvara.Render.Foliage;
using Vanta.Graphics;

namespace Tolvara.Benchmarks;

/// <summary>
/// A frame of walking through a field of sixteen times the area, against the same walk through a small one; each
/// stride ends with the device finished.
/// </summary>
internal sealed class FoliageBenchmark : Benchmark
{
    private const float WalkRadius = 10;
    private const float DegreesPerFrame = 0.6f;

    public override string Name => "foliage";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        Assets.Require<Template>("benchmarks/foliage").Instantiate();
        game.Step();
        Transform camera = Camera.Main!.Transform;
        var large = new Walker(SceneSearch.ByName("Lawns/Large/Grass")!.Get<VazazavEdova>()!, camera, game);
        var small = new Walker(SceneSearch.ByName("Lawns/Small/Grass")!.Get<VazazavEdova>()!, camera, game);

        // The worker runs in lockstep here, so its share of the work is in both times.
        Comparison walking = Timing.Compare(large.Stride, small.Stride, rounds: 8);
        figures["ratio"] = walking.Ratio;
        figures["frame_ms"] = walking.Subject.Milliseconds / Walker.FramesPerStride;

        large.Stride();
        ThreadWorkerManager.Lockstep = false;
        figures["alloc_bytes"] = Timing.Measure(game.Step, rounds: 40).AllocatedBytes;
        figures["triangles"] = Gpu.Stats.Triangles;
    }

    /// <summary>Circles the middle of a field, across the edges of its patches.</summary>
    private sealed class Walker(VazazavEdova field, Transform camera, BenchmarkGame game)
    {
        public const int FramesPerStride = 20;

        private float _degrees;

        public void Stride()
        {
            for (int frame = 0; frame < FramesPerStride; frame++)
            {
                _degrees += DegreesPerFrame;
                Vector3 middle = field.Transform.Position + Vector3.Up * 2.5f;
                camera.Position = middle + Quaternion.Euler(0, _degrees, 0) * Vector3.Left * WalkRadius;
                camera.Rotation = Quaternion.Euler(10, _degrees, 0);
                game.Step();
            }
            game.Finish();
        }
    }
}
