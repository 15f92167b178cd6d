namespace Vanta.Physics;

/// <summary>A sphere. It stays round, growing with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The middle of the sphere, in the object's space.</summary>
    [Stored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Radius, before the object's scale.</summary>
    [Stored]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    internal override Bounds LocalBounds => new(Center, new Vector3(2 * Radius));

    internal override void CreateShapes(Placement placement, List<RigidBodyShape> shapes)
    {
        var scale = Vector3.Abs(placement.Scale);
        var radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shapes.Add(placement.Place(new SphereShape(MathF.Max(radius, Placement.SmallestSize)), Center));
    }
}
