/*
 * Sets the cost of the game's own frame loop against the least that the same work could take. Both
 * sides end in the same Move, one through OnUpdate of components that the game steps, the other
 * through PlainObject.Update in UpdateAll, so the ratio shows what a frame adds around the moves.
 */
namespace Tolvara.Benchmarks;

/// <summary>A whole frame of components that each move their transform, against a plain loop of virtual calls doing the same moves.</summary>
internal sealed class ComponentsBenchmark : Benchmark
{
    private const int Count = 10_000;

    public override string Name => "components";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.Start();
        for (int i = 0; i < Count; i++)
            new SceneObject("Component").Add<MovingComponent>();
        var plain = new PlainObject[Count];
        // These transforms belong to scene objects too, but no MovingComponent is added to them,
        // so only UpdateAll moves them.
        for (int i = 0; i < Count; i++)
            plain[i] = new PlainMover(new SceneObject("Plain").Transform);

        var result = Timing.Compare(game.Step, () => UpdateAll(plain), rounds: 2000);
        figures["ratio"] = result.Ratio;
        figures["alloc_bytes"] = result.Subject.AllocatedBytes;
        figures["frame_ms"] = result.Subject.Milliseconds;
        figures["plain_loop_ms"] = result.Baseline.Milliseconds;
    }

    private static void UpdateAll(PlainObject[] objects)
    {
        foreach (var each in objects)
            each.Update();
    }

    private static void Move(Transform transform) => transform.LocalPosition += Vector3.Right * Clock.Delta;

    private sealed class MovingComponent : Component
    {
        protected override void OnUpdate() => Move(Transform);
    }

    /// <summary>
    /// Abstract so that the baseline pays for a virtual call on each object.
    /// </summary>
    private abstract class PlainObject
    {
        public abstract void Update();
    }

    private sealed class PlainMover(Transform transform) : PlainObject
    {
        public override void Update() => Move(transform);
    }
}
