namespace Vanta;

/// <summary>Rotations from and to angles and directions. Angles are degrees; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>The rotation at unit length, or the identity for one that is zero or not a number.</summary>
        public Quaternion Normalized =>
            rotation.Length() is > 1e-15f and < float.PositiveInfinity and var length
                ? rotation * (1f / length)
                : Quaternion.Identity;

        /// <summary>The angles that <c>Euler</c> would turn into this rotation, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                double x = rotation.X,
                    y = rotation.Y,
                    z = rotation.Z,
                    w = rotation.W;
                double lengthSquared = x * x + y * y + z * z + w * w;
                double sinPitch = lengthSquared > 0 ? 2 * (w * x - y * z) / lengthSquared : 0;
                // Looking straight up or down, yaw and roll turn about the same axis: yaw takes it all.
                if (Math.Abs(sinPitch) > 1 - 1e-9)
                    return new(sinPitch > 0 ? 90f : 270f, ToDegrees(2 * Math.Atan2(y, w)), 0f);
                return new(
                    ToDegrees(Math.Asin(sinPitch)),
                    ToDegrees(Math.Atan2(2 * (w * y + x * z), lengthSquared - 2 * (x * x + y * y))),
                    ToDegrees(Math.Atan2(2 * (w * z + x * y), lengthSquared - 2 * (x * x + z * z)))
                );
            }
        }

        /// <summary>The same rotation as a turn of 0 to 360 degrees about a unit axis.</summary>
        public (float Degrees, Vector3 Axis) ToAngleAxis()
        {
            var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
            float sine = axis.Length();
            return sine > 1e-8f
                ? (2f * MathF.Atan2(sine, rotation.W) * Maths.RadToDeg, axis / sine)
                : (0f, Vector3.Right);
        }
    }

    extension(Quaternion)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromAxisAngle(Vector3.Up, y * Maths.DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.Right, x * Maths.DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.Forward, z * Maths.DegToRad);

        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        /// <summary>A turn about an axis of any length; the identity for a zero axis.</summary>
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegToRad)
                : Quaternion.Identity;

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        /// <summary>Points +Z along <paramref name="forward"/> with +Y as near <paramref name="up"/> as can be; the identity for a zero direction.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero)
                return Quaternion.Identity;
            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.Forward, z);
            var y = Vector3.Cross(z, x);
            return Quaternion
                .CreateFromRotationMatrix(Matrix4x4.Create(x.AsVector4(), y.AsVector4(), z.AsVector4(), Vector4.UnitW))
                .Normalized;
        }

        /// <summary>The shortest turn that carries one direction onto another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            from = from.Normalized;
            to = to.Normalized;
            float cosine = Vector3.Dot(from, to);
            if (cosine > -0.999999f)
                return new Quaternion(Vector3.Cross(from, to), 1f + cosine).Normalized;
            var anyAxis = Vector3.ProjectOnPlane(MathF.Abs(from.Y) < 0.9f ? Vector3.Up : Vector3.Right, from);
            return new Quaternion(anyAxis.Normalized, 0f);
        }

        /// <summary>The angle between two rotations, 0 to 180.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            float degrees = (Quaternion.Conjugate(a) * b).ToAngleAxis().Degrees;
            return MathF.Min(degrees, 360f - degrees);
        }

        public static Quaternion RotateTowards(Quaternion current, Quaternion target, float maxDegrees) =>
            Quaternion.Angle(current, target) is var angle && (angle == 0f || angle <= maxDegrees)
                ? target
                : Quaternion.Slerp(current, target, maxDegrees / angle);

        /// <summary><see cref="Quaternion.Slerp"/> runs past its ends; this one stops at them.</summary>
        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Slerp(from, to, Maths.Clamp01(t));

        public static Quaternion LerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Lerp(from, to, Maths.Clamp01(t));
    }

    private static float ToDegrees(double radians)
    {
        double degrees = double.RadiansToDegrees(radians);
        // Rounding noise around zero must not read back as 359.9999.
        return Math.Abs(degrees) < 1e-4 ? 0f : Maths.Repeat((float)degrees, 360f);
    }
}
