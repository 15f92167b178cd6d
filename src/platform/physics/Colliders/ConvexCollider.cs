namespace Vanta.Physics;

/// <summary>The convex hull of a set of points.</summary>
public sealed class ConvexCollider : Collider
{
    /// <summary>Corners in the object's space: at least four, not all in one plane. Assign a new array to change them.</summary>
    [Stored]
    public Vector3[] Points
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    internal override Bounds LocalBounds => Bounds.Around(Points);
    internal override Vector3 LocalCenter => Hull.CenterOf(Points);

    internal override void CreateShapes(Placement placement, List<RigidBodyShape> shapes) =>
        Hull.AddShape(this, placement.Apply(Points), shapes);
}
