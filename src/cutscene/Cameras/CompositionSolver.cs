using static System.MathF;

namespace BrixCamera;

/// <summary>
/// Finds, in closed form, the camera without roll that sees two world points at two guide points, with A at a given
/// distance. It works in the plane through the camera's right and forward axes, where the line through A and B
/// crosses the view axis at a pivot: the camera is that pivot, moved back along the view direction.
/// </summary>
internal readonly struct CompositionSolver
{
    private const float Tolerance = 0.000001f;

    // Guide points are measured from the centre of the screen: x to the right and y up, each from -1 to 1.
    private readonly Vector2 _a;
    private readonly Vector2 _b;
    private readonly float _aspect;
    private readonly float _tanY;

    /// <param name="guideA">In viewport units, y up; so is <paramref name="guideB"/>.</param>
    public CompositionSolver(Vector2 guideA, Vector2 guideB, Lens lens)
    {
        (_a, _b) = (2 * guideA - Vector2.One, 2 * guideB - Vector2.One);
        (_aspect, _tanY) = (lens.Aspect, Tan(BrixCameraRigHelper.ShownFieldOfView(lens) * Maths.DegToRad / 2));
    }

    private float TanX => _tanY * _aspect;
    private float SpreadA => Abs(_a.X);
    private float SpreadB => Abs(_b.X);
    private bool SameSide => _a.X * _b.X >= 0;
    private bool ACentred => SpreadA < 2 * Tolerance;
    private bool SameColumn => Abs(_b.X - _a.X) < 2 * Tolerance;
    private bool AOuterRight => _b.X > 0 && _a.X > _b.X;
    private bool AOuterLeft => _b.X < 0 && _a.X < _b.X;
    private bool AOuter => AOuterRight || AOuterLeft;
    private float YawSign => (SameColumn ? _a.X >= 0 : _a.X < _b.X) ? 1 : -1;

    /// <summary>False when no such camera exists, or the formulas cannot find it.</summary>
    public bool TrySolve(Vector3 pointA, Vector3 pointB, float distance, out Vector3 position, out Quaternion rotation)
    {
        Triangle triangle = Triangulate(distance, Vector3.Distance(pointA, pointB));
        Pivot pivot = FindPivot(triangle);
        float yawSign = triangle.Sin > 0 ? YawSign : 0;
        float heightB = _b.Y * triangle.Sin * pivot.Reach / (SpreadB * _aspect);
        float heightA = _a.Y * pivot.HalfHeightAtA;

        Vector3 line = (AOuter ? -pivot.ShareB : pivot.ShareB) * (pointA - pointB);
        (Vector3 forward, Vector3 right) = Orient(line, triangle, pivot.Reach, yawSign, looksDown: heightA < heightB);
        Vector3 up = Vector3.Cross(forward, right);
        position = PivotPoint(pointA - heightA * up, pointB - heightB * up, pivot, yawSign) - pivot.Depth * forward;

        bool solved =
            yawSign != 0 && float.IsFinite(position.LengthSquared() + up.LengthSquared()) && up != Vector3.Zero;
        rotation = solved ? Quaternion.LookRotation(forward, up) : Quaternion.Identity;
        return solved;
    }

    /// <summary>Places both targets in view space: A by its distance, B by the law of cosines.</summary>
    private Triangle Triangulate(float distance, float separation)
    {
        var tangents = new Vector2(TanX, _tanY);
        float depth = distance / Sqrt(1 + (_a * tangents).LengthSquared());
        (Vector2 atA, Vector2 rayOfB) = (_a * tangents * depth, _b * tangents * depth);
        float rayLength = Sqrt(depth * depth + rayOfB.LengthSquared());

        float along =
            (distance * distance + rayLength * rayLength - Vector2.DistanceSquared(atA, rayOfB)) / (2 * rayLength);
        float distanceB = along + Sqrt(along * along - distance * distance + separation * separation);
        Vector2 gap = Vector2.Abs(atA - rayOfB * (distanceB / rayLength));

        float level = Sqrt(separation * separation - gap.Y * gap.Y);
        float yaw = Asin(gap.X / level);
        return new Triangle(depth, Abs(atA.X), separation, level, Sin(yaw), Cos(yaw));
    }

    private Pivot FindPivot(Triangle triangle)
    {
        (float sin, float cos, float level) = (triangle.Sin, triangle.Cos, triangle.LevelSeparation);
        if (SameColumn)
        {
            float toA = float.Hypot(triangle.DepthOfA, triangle.OffsetOfA);
            return new Pivot(
                toA / level,
                (level + toA) / level,
                level + toA,
                sin * toA / (SpreadA * _aspect),
                Depth: 0
            );
        }
        if (ACentred)
            return new Pivot(0, 1, level, _tanY * triangle.DepthOfA, triangle.DepthOfA);

        // The pivot's depth over its distance to each target, from the triangles camera-pivot-target.
        (float slantA, float slantB) = (sin / (TanX * SpreadA), sin / (TanX * SpreadB));
        float ratioB = Abs(SameSide && AOuter ? slantB + cos : slantB - cos);
        float ratioA = Abs(!SameSide || AOuter ? slantA + cos : slantA - cos);
        float whole = SameSide ? Abs(ratioA - ratioB) : ratioA + ratioB;
        (float shareA, float shareB) = (ratioB / whole, ratioA / whole);

        float sizeRatio = shareA / SpreadA / (shareB / SpreadB);
        float rise = Abs(_a.Y - _b.Y / sizeRatio) * sin / (SpreadA * _aspect);
        float levelSquared = Pow(ratioA * ratioB / whole, 2);
        float riseSquared = Pow(ratioA / rise, 2);
        float depth = triangle.Separation * Sqrt(levelSquared * riseSquared / (levelSquared + riseSquared));
        return new Pivot(shareA, shareB, depth / ratioB, sin * (depth / ratioA) / (SpreadA * _aspect), depth);
    }

    /// <param name="line">From B back to the pivot, in the world.</param>
    private (Vector3 Forward, Vector3 Right) Orient(
        Vector3 line,
        Triangle triangle,
        float reach,
        float yawSign,
        bool looksDown
    )
    {
        float sideways = Abs(triangle.Sin) * reach;
        float restSquared = line.LengthSquared() - sideways * sideways;
        Vector3 flat = line with { Y = 0 };
        float swing = Asin(Sqrt(restSquared - line.Y * line.Y) / flat.Length()) * Maths.RadToDeg;
        Vector3 right = yawSign < 0 ? Turn(flat, -swing, AOuterRight) : Turn(-flat, swing, AOuterLeft);

        bool offsetGoesRight =
            !SameSide ? yawSign < 0
            : yawSign < 0 && ACentred ? _a.X > _b.X
            : _a.X < 0;
        Vector3 offset = right * (offsetGoesRight ? sideways : -sideways);
        float pitch = Acos(Abs(triangle.Cos) * reach / Sqrt(restSquared)) * Maths.RadToDeg;
        Vector3 forward = Quaternion.AngleAxis(looksDown ? pitch : -pitch, right) * (offset - line).Normalized;
        return (SameSide && _a.X * yawSign < 0 ? -forward : forward, right);
    }

    private Vector3 PivotPoint(Vector3 footOfA, Vector3 footOfB, Pivot pivot, float yawSign)
    {
        if (ACentred)
            return footOfA;
        if (!SameSide)
            return pivot.ShareA * footOfB + pivot.ShareB * footOfA;
        bool beyondB = yawSign > 0 == _a.X < 0;
        return footOfB + (beyondB ? -pivot.ShareB : pivot.ShareA + 1) * (footOfA - footOfB);
    }

    private static Vector3 Turn(Vector3 flat, float degrees, bool reverse) =>
        (Quaternion.AngleAxis(degrees, Vector3.Up) * flat).Normalized * (reverse ? -1 : 1);

    /// <summary>The targets in view space. The sine and cosine are of the yaw between the view axis and the line AB.</summary>
    private readonly record struct Triangle(
        float DepthOfA,
        float OffsetOfA,
        float Separation,
        float LevelSeparation,
        float Sin,
        float Cos
    );

    /// <summary>The shares are the pivot's distances from A and B over theirs from each other; the reach is the one from B.</summary>
    private readonly record struct Pivot(float ShareA, float ShareB, float Reach, float HalfHeightAtA, float Depth);
}
