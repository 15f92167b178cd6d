namespace Vanta;

/// <summary>Everyday ways to move a transform. Angles are degrees.</summary>
public static class TransformMotion
{
    /// <summary>Moves along the world's axes.</summary>
    public static void Move(this Transform transform, Vector3 offset) => transform.Position += offset;

    /// <summary>Moves along the transform's own axes, by world distances.</summary>
    public static void MoveLocal(this Transform transform, Vector3 offset) =>
        transform.Position += transform.TransformDirection(offset);

    /// <summary>Turns about an axis of the world.</summary>
    public static void Rotate(this Transform transform, Vector3 axis, float degrees) =>
        transform.Rotation = Quaternion.AngleAxis(degrees, axis) * transform.Rotation;

    /// <summary>Turns about the transform's own axes.</summary>
    public static void RotateLocal(this Transform transform, Vector3 eulerAngles) =>
        transform.LocalRotation *= Quaternion.Euler(eulerAngles);

    /// <summary>Orbits a point of the world, turning as it goes.</summary>
    public static void RotateAround(this Transform transform, Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        transform.SetPose(point + turn * (transform.Position - point), turn * transform.Rotation);
    }

    /// <summary>Points +Z at a point of the world; does nothing when it stands on that point.</summary>
    public static void LookAt(this Transform transform, Vector3 point, Vector3? up = null)
    {
        var direction = point - transform.Position;
        if (direction != Vector3.Zero)
            transform.Rotation = Quaternion.LookRotation(direction, up ?? Vector3.Up);
    }

    /// <summary>Puts it on its parent's origin, unturned and unscaled.</summary>
    public static void ResetLocal(this Transform transform) =>
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );
}
