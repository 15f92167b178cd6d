namespace Vanta.Physics;

/// <summary>Works out how a body resists turning, taking its solid colliders to be of one density.</summary>
internal static class MassDistribution
{
    // The moment of a unit cube, for a body that has no solid shape.
    private const float ShapelessMoment = 1f / 6;

    public static JSymmetricMatrix Inertia(List<Collider> colliders, float mass, Quaternion rotation)
    {
        var (sum, volume) = (default(Matrix4x4), 0f);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger || collider.Shapes is not [var shape and not TriangleShape])
                continue;
            shape.CalculateMassInertia(out var i, out _, out var shapeVolume);
            sum += new Matrix4x4(i.M11, i.M12, i.M13, 0, i.M12, i.M22, i.M23, 0, i.M13, i.M23, i.M33, 0, 0, 0, 0, 0);
            volume += shapeVolume;
        }

        var tensor = volume > 0 ? sum * (mass / volume) : Matrix4x4.CreateScale(mass * ShapelessMoment);
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var t = Matrix4x4.Transpose(turn) * tensor * turn;
        return new JSymmetricMatrix
        {
            M11 = t.M11,
            M12 = t.M12,
            M13 = t.M13,
            M22 = t.M22,
            M23 = t.M23,
            M33 = t.M33,
        };
    }

    /// <summary>The distances from the middle to the nearest face and to the farthest corner, over all solid colliders.</summary>
    public static (float Inner, float Outer) Radii(List<Collider> colliders)
    {
        var (inner, outer) = (float.PositiveInfinity, 0f);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
                continue;
            var half = collider.LocalBounds.Size * Vector3.Abs(collider.Placement.Scale) / 2;
            inner = MathF.Min(inner, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            outer = MathF.Max(outer, half.Length());
        }
        return (inner, outer);
    }
}
