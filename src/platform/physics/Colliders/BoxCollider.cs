namespace Vanta.Physics;

/// <summary>A box along the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The middle of the box, in the object's space.</summary>
    [Stored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Edge lengths, before the object's scale.</summary>
    [Stored]
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    internal override Bounds LocalBounds => new(Center, Vector3.Abs(Size));

    internal override void CreateShapes(Placement placement, List<RigidBodyShape> shapes)
    {
        var size = Vector3.Max(Vector3.Abs(Size * placement.Scale), new Vector3(Placement.SmallestSize));
        shapes.Add(placement.Place(new BoxShape(size), Center));
    }
}
