namespace Vanta.Physics;

/// <summary>How a collider's own space lies within the body that carries it.</summary>
internal readonly record struct Placement(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    // Wide enough that the rounding of a moving parent does not count as a change.
    private const float Tolerance = 1e-3f;

    /// <summary>The solver refuses shapes without thickness.</summary>
    public const float SmallestSize = 1e-3f;

    public static Placement Of(Transform collider, Transform frame)
    {
        if (collider == frame)
            return new Placement(Vector3.Zero, Quaternion.Identity, collider.LossyScale);
        var intoFrame = Quaternion.Inverse(frame.Rotation);
        return new Placement(
            intoFrame * (collider.Position - frame.Position),
            intoFrame * collider.Rotation,
            collider.LossyScale
        );
    }

    public Vector3 Apply(Vector3 point) => Offset + Rotation * (point * Scale);

    public bool IsNear(in Placement other) =>
        Vector3.Distance(Offset, other.Offset) < Tolerance
        && Vector3.Distance(Scale, other.Scale) < Tolerance
        && AreNear(Rotation, other.Rotation);

    /// <summary>Puts a shape that is centred on its origin at a point of the collider's space.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 center)
    {
        var position = Apply(center);
        return position.Length() < 1e-5f && AreNear(Rotation, Quaternion.Identity)
            ? shape
            : new TransformedShape(shape, position, JMatrix.CreateFromQuaternion(Rotation));
    }

    public JVector[] Apply(ReadOnlySpan<Vector3> points)
    {
        var placed = new JVector[points.Length];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = Apply(points[i]);
        return placed;
    }

    private static bool AreNear(Quaternion a, Quaternion b) =>
        MathF.Min((a - b).Length(), (a + b).Length()) < Tolerance;
}
