namespace Vanta.Physics;

/// <summary>A cylinder with rounded ends, standing along the object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>The middle of the capsule, in the object's space.</summary>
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

    /// <summary>Length from tip to tip, before the object's scale.</summary>
    [Stored]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2;

    internal override Bounds LocalBounds =>
        new(Center, new Vector3(2 * Radius, MathF.Max(Height, 2 * Radius), 2 * Radius));

    internal override void CreateShapes(Placement placement, List<RigidBodyShape> shapes)
    {
        var scale = Vector3.Abs(placement.Scale);
        var radius = MathF.Max(Radius * MathF.Max(scale.X, scale.Z), Placement.SmallestSize);
        var straight = MathF.Max(Height * scale.Y - 2 * radius, Placement.SmallestSize);
        shapes.Add(placement.Place(new CapsuleShape(radius, straight), Center));
    }
}
