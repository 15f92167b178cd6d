/*
 * Answers queries from the solver's dynamic tree and maps each shape found back to its collider
 * through the scene. CastRay syncs the scene itself, while Overlap leaves that to its caller. Both
 * reuse fields between calls, so one instance cannot serve two queries at once.
 */
namespace Vanta.Physics;

/// <summary>Ray casts and overlap tests against the solver's tree of shapes, without garbage.</summary>
internal sealed class SceneQueries
{
    private readonly PhysicsScene _scene;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly DynamicTree.RayCastFilterPre _acceptsShape;
    private QueryFilter _rayFilter;

    public SceneQueries(PhysicsScene scene)
    {
        _scene = scene;
        // The delegate is made once and reads the filter from a field, so a cast allocates no
        // closure.
        _acceptsShape = shape => _rayFilter.Accepts(scene.OwnerOf(shape));
    }

    public bool CastRay(Ray ray, float maxDistance, QueryFilter filter, out RayHit hit)
    {
        hit = default;
        var direction = ray.Direction.Normalized;
        // The negated comparison also turns away NaN, which a plain test for zero or less would
        // let through.
        if (direction == Vector3.Zero || !(maxDistance > 0))
            return false;

        _scene.Sync();
        _rayFilter = filter;
        // The direction has unit length, so the resulting lambda is a world distance. Results at
        // exactly 0 are dropped.
        var found = _scene.World.DynamicTree.RayCast(
            ray.Origin,
            direction,
            MathF.Min(maxDistance, float.MaxValue),
            _acceptsShape,
            static result => result.Lambda > 0,
            out var shape,
            out var normal,
            out var distance
        );
        if (!found)
            return false;

        // A triangle answers from both sides with the same normal.
        var facing = Vector3.Dot(normal, direction) > 0 ? -normal : normal;
        hit = new RayHit(_scene.OwnerOf(shape!), ray.Origin + direction * distance, facing, distance);
        return true;
    }

    public void Overlap<T>(
        in T probe,
        JVector position,
        JQuaternion rotation,
        QueryFilter filter,
        List<Collider> results
    )
        where T : ISupportMappable
    {
        results.Clear();
        _candidates.Clear();
        ShapeHelper.CalculateBoundingBox(probe, rotation, position, out var box);
        _scene.World.DynamicTree.Query(_candidates, box);
        foreach (var candidate in _candidates)
        {
            var collider = _scene.OwnerOf(candidate);
            // A mesh collider can have one shape per triangle, so a collider already found skips
            // the narrow test.
            if (!filter.Accepts(collider) || results.Contains(collider))
                continue;
            var shape = (RigidBodyShape)candidate;
            if (
                NarrowPhase.Overlap(
                    probe,
                    shape,
                    rotation,
                    shape.RigidBody.Orientation,
                    position,
                    shape.RigidBody.Position
                )
            )
                results.Add(collider);
        }
    }
}
