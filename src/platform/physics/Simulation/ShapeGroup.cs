using Jitter2.Dynamics;

namespace Vanta.Physics;

/// <summary>
/// A solver body with the colliders that move as one with a transform: all those under a rigid body, or a single
/// collider that has none.
/// </summary>
internal sealed class ShapeGroup
{
    private readonly PhysicsScene _scene;
    private readonly Transform _frame;
    private Vector3 _seenPosition;
    private Quaternion _seenRotation;
    private bool _stale = true;

    public ShapeGroup(PhysicsScene scene, Transform frame, MotionType motion)
    {
        _scene = scene;
        _frame = frame;
        Body = scene.World.CreateRigidBody();
        Body.MotionType = motion;
        PushPose();
    }

    public SolverBody Body { get; }
    public List<Collider> Colliders { get; } = [];

    /// <summary>Where the solver body's origin lies along the frame's axes, unscaled.</summary>
    public Vector3 Center { get; private set; }

    public void Invalidate() => _stale = true;

    public void Add(Collider collider)
    {
        Colliders.Add(collider);
        _stale = true;
    }

    public void Remove(Collider collider)
    {
        RemoveShapes(collider);
        Colliders.Remove(collider);
        _stale = true;
    }

    /// <summary>Follows the frame and remakes stale shapes; returns whether they were remade.</summary>
    public bool Sync(Vector3? center = null)
    {
        var rebuild = _stale;
        if (rebuild)
        {
            _stale = false;
            Center = center ?? AverageCenter();
            PushPose();
            foreach (var collider in Colliders)
                RebuildShapes(collider);
        }
        else if (_frame.Position != _seenPosition || _frame.Rotation != _seenRotation)
        {
            PushPose();
        }
        return rebuild;
    }

    /// <summary>Writes the solver's pose to the frame.</summary>
    public void PullPose()
    {
        Quaternion rotation = Body.Orientation;
        _frame.SetPose((Vector3)Body.Position - rotation * Center, rotation);
        RememberPose();
    }

    public void Release()
    {
        while (Colliders.Count > 0)
            Colliders[^1].LeaveGroup();
        _scene.World.Remove(Body);
    }

    private void PushPose()
    {
        RememberPose();
        Body.Orientation = _seenRotation;
        Body.Position = _seenPosition + _seenRotation * Center;
    }

    private void RememberPose() => (_seenPosition, _seenRotation) = (_frame.Position, _frame.Rotation);

    private Vector3 AverageCenter()
    {
        var (sum, total) = (Vector3.Zero, 0f);
        foreach (var collider in Colliders)
        {
            var size = collider.LocalBounds.Size * Vector3.Abs(collider.Placement.Scale);
            var weight = collider.IsTrigger ? 1e-6f : MathF.Max(size.X * size.Y * size.Z, 1e-6f);
            sum += collider.Placement.Apply(collider.LocalCenter) * weight;
            total += weight;
        }
        return total > 0 ? sum / total : Vector3.Zero;
    }

    private void RebuildShapes(Collider collider)
    {
        RemoveShapes(collider);
        collider.CreateShapes(collider.Placement with { Offset = collider.Placement.Offset - Center }, collider.Shapes);
        foreach (var shape in collider.Shapes)
            _scene.Track(shape, collider);
        Body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);

        // The solver has one surface for a body, so the last solid collider speaks for all.
        if (!collider.IsTrigger)
            (Body.Friction, Body.Restitution) = (MathF.Max(collider.Friction, 0), Math.Clamp(collider.Bounce, 0, 1));
    }

    private void RemoveShapes(Collider collider)
    {
        Body.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in collider.Shapes)
            _scene.Forget(shape);
        collider.Shapes.Clear();
    }
}
