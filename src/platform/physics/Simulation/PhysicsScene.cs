using Jitter2;

namespace Vanta.Physics;

/// <summary>Keeps the solver's world in step with the scene's colliders and bodies, and advances it.</summary>
internal sealed class PhysicsScene : IBroadPhaseFilter
{
    private const float LongestSlice = 0.0201f;
    private const int MostSlices = 96;

    private readonly Dictionary<IDynamicTreeProxy, Collider> _owners = [];
    private readonly TriggerTracker _triggers;

    public PhysicsScene()
    {
        World = new World
        {
            Gravity = new JVector(0, -9.81f, 0),
            SolverIterations = (8, 4),
            BroadPhaseFilter = this,
        };
        Queries = new SceneQueries(this);
        _triggers = new TriggerTracker(this);
    }

    public World World { get; }
    public SceneQueries Queries { get; }
    public List<Collider> Colliders { get; } = [];
    public List<RigidBody> Bodies { get; } = [];
    public bool AutoSimulate { get; set; } = true;

    public Collider OwnerOf(IDynamicTreeProxy shape) => _owners[shape];

    public void Track(RigidBodyShape shape, Collider owner) => _owners.Add(shape, owner);

    public void Forget(RigidBodyShape shape) => _owners.Remove(shape);

    /// <summary>Takes in whatever was written to transforms and colliders since the last call.</summary>
    public void Sync()
    {
        foreach (var collider in Colliders)
            collider.Sync();
        foreach (var body in Bodies)
            body.Sync();
    }

    public void Step(float seconds)
    {
        if (!(seconds > 0))
            return;
        Sync();
        if (Bodies.Count > 0)
            MoveBodies(seconds);
        _triggers.Update();
    }

    private void MoveBodies(float seconds)
    {
        foreach (var body in Bodies)
            body.ApplyForces(seconds);

        var remaining = seconds;
        while (remaining > seconds * 1e-4f)
        {
            var slice = NextSlice(remaining, seconds / MostSlices);
            foreach (var body in Bodies)
                body.PrepareSlice(slice);
            World.Step(slice, multiThread: false);
            remaining -= slice;
        }

        foreach (var body in Bodies)
            body.FinishStep();
    }

    // A step is cut so that nothing crosses a wall between two collision passes. Unlike swept contacts, which
    // take over beyond the shortest slice, this keeps the bounce of a fast body.
    private float NextSlice(float remaining, float shortest)
    {
        var limit = LongestSlice;
        foreach (var body in Bodies)
            limit = MathF.Min(limit, body.LongestSafeSlice);
        return remaining / MathF.Ceiling(remaining / MathF.Max(limit, shortest));
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        !_owners[a].IsTrigger && !_owners[b].IsTrigger;
}
