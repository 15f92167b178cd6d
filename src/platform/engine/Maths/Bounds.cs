namespace Vanta;

/// <summary>An axis-aligned box. Its faces count as inside.</summary>
public record struct Bounds
{
    public Vector3 Center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) => (Center, Extents) = (center, size * 0.5f);

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }
    public Vector3 Min
    {
        readonly get => Center - Extents;
        set => this = FromMinMax(value, Max);
    }
    public Vector3 Max
    {
        readonly get => Center + Extents;
        set => this = FromMinMax(Min, value);
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box round the points; a zero box if there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromMinMax(min, max);
    }

    /// <summary>One of the eight corners: bits 0, 1 and 2 of the index choose the high side in x, y and z.</summary>
    public readonly Vector3 Corner(int index) =>
        Center + Extents * new Vector3((index & 1) * 2 - 1, (index & 2) - 1, (index & 4) / 2 - 1);

    /// <summary>Grows to hold a point.</summary>
    public void Include(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows to hold another box.</summary>
    public void Include(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Adds to the size, half on each side.</summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    public readonly bool Contains(Vector3 point) =>
        Vector3.LessThanOrEqualAll(Min, point) && Vector3.LessThanOrEqualAll(point, Max);

    public readonly bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Whether the ray meets the box, and how far along it enters; negative if it starts inside.</summary>
    public readonly bool Raycast(Ray ray, out float distance)
    {
        distance = 0f;
        float enter = float.NegativeInfinity;
        float leave = float.PositiveInfinity;
        var (low, high) = (Min - ray.Origin, Max - ray.Origin);
        for (int axis = 0; axis < 3; axis++)
        {
            float speed = ray.Direction[axis];
            if (speed != 0f)
            {
                enter = MathF.Max(enter, MathF.Min(low[axis] / speed, high[axis] / speed));
                leave = MathF.Min(leave, MathF.Max(low[axis] / speed, high[axis] / speed));
            }
            else if (low[axis] > 0f || high[axis] < 0f)
                return false;
        }
        if (enter > leave || leave < 0f)
            return false;
        distance = enter;
        return true;
    }

    /// <summary>The axis-aligned box round this one after an affine transform.</summary>
    public readonly Bounds Transformed(in Matrix4 matrix) =>
        new()
        {
            Center = matrix.TransformPoint(Center),
            Extents = (
                Vector4.Abs(matrix.Column0) * Extents.X
                + Vector4.Abs(matrix.Column1) * Extents.Y
                + Vector4.Abs(matrix.Column2) * Extents.Z
            ).XYZ,
        };

    public override readonly string ToString() => $"(centre {Center}, size {Size})";
}
