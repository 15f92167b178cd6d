namespace Vanta.Animation;

/// <summary>A smooth track through points. A position on it counts points: 1.5 is between the second and the third.</summary>
public sealed class CameraPath : Component
{
    /// <summary>In this object's space.</summary>
    public List<Vector3> Points = [];

    /// <summary>The last point leads back to the first.</summary>
    public bool Looped;

    public float End => Looped ? Points.Count : Math.Max(0, Points.Count - 1);

    public Vector3 PointAt(float position)
    {
        if (Points.Count == 0)
            return Transform.Position;
        position = Looped ? Maths.Repeat(position, End) : Maths.Clamp(position, 0, End);
        int index = (int)position;
        float t = position - index;
        (Vector3 from, Vector3 to) = (Point(index), Point(index + 1));
        (Vector3 leaving, Vector3 arriving) = ((to - Point(index - 1)) / 2, (Point(index + 2) - from) / 2);
        return Transform.TransformPoint(
            Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * ((1 - t) * leaving - t * arriving)
        );
    }

    public Quaternion RotationAt(float position)
    {
        const float Reach = 0.01f;
        position = Looped ? position : Maths.Clamp(position, 0, End);
        Vector3 ahead = (PointAt(position + Reach) - PointAt(position - Reach)).Normalized;
        return ahead == Vector3.Zero ? Transform.Rotation : Quaternion.LookRotation(ahead, Transform.Up);
    }

    // An open path goes straight on beyond its ends, so evenly spaced points give an even speed throughout.
    private Vector3 Point(int index) =>
        Looped || Points.Count == 1 ? Points[(index + Points.Count) % Points.Count]
        : index < 0 ? 2 * Points[0] - Points[1]
        : index >= Points.Count ? 2 * Points[^1] - Points[^2]
        : Points[index];
}
