using Jitter2.Dynamics;

namespace Vanta.Physics;

/// <summary>
/// A shape that blocks bodies and answers queries. It belongs to the nearest rigid body on its object or above it;
/// without one it stands wherever its transform is put.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsScene? _scene;
    private int _seenVersion;
    private bool _stale;
    private bool _wasMoved;

    private protected Collider() { }

    /// <summary>A trigger blocks nothing, and reports what enters and leaves it.</summary>
    [Stored]
    public bool IsTrigger
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Coefficient of friction; 0 is ice.</summary>
    [Stored]
    public float Friction
    {
        get;
        set => Reshape(ref field, value);
    } = 0.6f;

    /// <summary>The share of its speed that a body keeps in a bounce, from 0 to 1.</summary>
    [Stored]
    public float Bounce
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The rigid body that carries this collider, if any.</summary>
    public RigidBody? Body
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (node.Owner.Get<RigidBody>() is { InWorld: true } body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the shape; empty while the collider is not running.</summary>
    public Bounds Bounds
    {
        get
        {
            _scene?.Sync();
            if (Shapes.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var all = JBoundingBox.SmallBox;
            foreach (var shape in Shapes)
            {
                ShapeHelper.CalculateBoundingBox(
                    shape,
                    shape.RigidBody.Orientation,
                    shape.RigidBody.Position,
                    out var box
                );
                all = JBoundingBox.CreateMerged(all, box);
            }
            return new Bounds(all.Center, all.Max - all.Min);
        }
    }

    internal ShapeGroup? Group { get; private set; }
    internal List<RigidBodyShape> Shapes { get; } = [];
    internal Placement Placement { get; private set; }
    internal bool IsMobile => _wasMoved || Group?.Body.Tag is RigidBody;

    /// <summary>The box around the shape in the collider's own space.</summary>
    internal abstract Bounds LocalBounds { get; }
    internal virtual Vector3 LocalCenter => LocalBounds.Center;

    /// <summary>The point of the shape that is nearest to a world point: that point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        _scene?.Sync();
        var (closest, least) = (Transform.Position, float.MaxValue);
        var probe = SupportPrimitives.CreatePoint();
        foreach (var shape in Shapes)
        {
            var body = shape.RigidBody;
            var apart = NarrowPhase.Distance(
                shape,
                probe,
                body.Orientation,
                JQuaternion.Identity,
                body.Position,
                point,
                out var onShape,
                out _,
                out _,
                out var distance
            );
            if (!apart)
                return point;
            if (distance < least)
                (closest, least) = (onShape, distance);
        }
        return closest;
    }

    /// <summary>The closest point as it would be with the collider's object at another pose.</summary>
    public Vector3 ClosestPoint(Vector3 point, Vector3 position, Quaternion rotation)
    {
        var toActual = Transform.Rotation * Quaternion.Inverse(rotation);
        var closest = ClosestPoint(Transform.Position + toActual * (point - position));
        return position + Quaternion.Inverse(toActual) * (closest - Transform.Position);
    }

    protected override void OnEnabled()
    {
        _scene = PhysicsWorld.Current;
        _scene.Colliders.Add(this);
        _stale = true;
    }

    protected override void OnDisabled()
    {
        LeaveGroup();
        _scene?.Colliders.Remove(this);
        _scene = null;
    }

    internal abstract void CreateShapes(Placement placement, List<RigidBodyShape> shapes);

    internal void Invalidate() => _stale = true;

    internal void Sync()
    {
        var moved = _seenVersion != Transform.Version;
        if (!moved && !_stale)
            return;
        _wasMoved |= moved && Group is not null;

        var body = Body;
        var group = JoinGroupOf(body);
        var placement = Placement.Of(Transform, body?.Transform ?? Transform);
        if (_stale || !placement.IsNear(Placement))
        {
            Placement = placement;
            group.Invalidate();
        }
        if (body is null)
            group.Sync();
        (_seenVersion, _stale) = (Transform.Version, false);
    }

    internal void LeaveGroup()
    {
        if (Group is not { } group)
            return;
        (Group, _stale) = (null, true);
        group.Remove(this);
        if (group.Body.Tag is null)
            group.Release();
    }

    private protected void Reshape<T>(ref T setting, T value)
    {
        _stale |= !EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }

    private ShapeGroup JoinGroupOf(RigidBody? body)
    {
        if (Group is not null && Group.Body.Tag == body)
            return Group;
        LeaveGroup();
        Group = body?.Group ?? new ShapeGroup(_scene!, Transform, MotionType.Static);
        Group.Add(this);
        return Group;
    }
}
