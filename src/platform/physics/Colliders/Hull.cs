/*
 * Averages point sets for the convex and mesh colliders, and turns their placed points into a
 * single hull shape.
 */
namespace Vanta.Physics;

/// <summary>What the colliders that are made from points have in common.</summary>
internal static class Hull
{
    public static Vector3 CenterOf(ReadOnlySpan<Vector3> points)
    {
        var sum = Vector3.Zero;
        foreach (var point in points)
            sum += point;
        // Dividing by at least 1 gives zero for an empty set instead of NaN.
        return sum / Math.Max(points.Length, 1);
    }

    public static void AddShape(Collider owner, JVector[] points, List<RigidBodyShape> shapes)
    {
        try
        {
            shapes.Add(new PointCloudShape(points.Distinct()));
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            // Logged rather than rethrown, so the rebuild continues and the collider simply gains
            // no shape.
            Log.Exception(
                new InvalidDataException($"The collider of '{owner.Owner.Name}' encloses no volume.", exception)
            );
        }
    }
}
