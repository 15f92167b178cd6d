namespace Vanta.Graphics;

/// <summary>A ball in world space whose shadows are wanted.</summary>
public readonly record struct ShadowSphere(Vector3 Center, float Radius)
{
    /// <summary>The smallest sphere around all that a camera sees within a distance of itself, whichever way it turns.</summary>
    internal static ShadowSphere AroundView(in Matrix4 view, in Matrix4 projection, float distance)
    {
        float halfDiagonal = new Vector2(
            (1 + MathF.Abs(projection[0, 2])) / projection[0, 0],
            (1 + MathF.Abs(projection[1, 2])) / projection[1, 1]
        ).Length();
        bool orthographic = projection[3, 3] == 1;
        (float depth, float radius) = orthographic
            ? (distance / 2, float.Hypot(halfDiagonal, distance / 2))
            : AroundCone(MathF.Atan(halfDiagonal), distance);
        return new ShadowSphere(view.Inverse.TransformPoint(new Vector3(0, 0, -depth)), radius);
    }

    /// <summary>Whether a box, lit along <paramref name="lightForward"/>, may throw its shadow into the sphere.</summary>
    internal bool MayBeShadowedBy(in Bounds box, Vector3 lightForward)
    {
        Vector3 offset = box.Center - Center;
        float along = Vector3.Dot(offset, lightForward);
        float reach = Radius + box.Extents.Length();
        return along < reach && (offset - lightForward * along).LengthSquared() < reach * reach;
    }

    private static (float Depth, float Radius) AroundCone(float halfAngle, float length)
    {
        (float sin, float cos) = MathF.SinCos(halfAngle);
        return sin > cos ? (length * cos, length * sin) : (length / (2 * cos), length / (2 * cos));
    }
}
