namespace Vanta;

/// <summary>Directions, angles and movement for 3D vectors: left-handed, +Y up, +Z forward, angles in degrees.</summary>
public static class Vector3Extensions
{
    /// <summary>A vector shorter than this has no direction.</summary>
    internal const float Tiny = 1e-5f;

    extension(Vector3 vector)
    {
        /// <summary>The direction at unit length, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);
        public Vector2 XZ => new(vector.X, vector.Z);

        public Vector3 ClampLength(float max) =>
            vector.LengthSquared() > max * max ? vector * (max / vector.Length()) : vector;

        /// <summary>Whether the two lie within a hundredth of a millimetre of each other.</summary>
        public bool Approximately(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tiny * Tiny;
    }

    extension(Vector3)
    {
        public static Vector3 Right => new(1f, 0f, 0f);
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Up => new(0f, 1f, 0f);
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Forward => new(0f, 0f, 1f);
        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary><see cref="Vector3.Lerp(Vector3, Vector3, float)"/> runs past its ends; this one stops at them.</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) =>
            Vector3.Lerp(from, to, Maths.Clamp01(t));

        /// <summary>Turns one direction into the other along an arc while blending their lengths.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            if (from.Length() <= Tiny || to.Length() <= Tiny)
                return Vector3.LerpClamped(from, to, t);
            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(from, to), Maths.Clamp01(t));
            return turn * from.Normalized * Maths.Lerp(from.Length(), to.Length(), t);
        }

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            float distance = Vector3.Distance(current, target);
            return distance == 0f || distance <= maxStep ? target : current + (target - current) * (maxStep / distance);
        }

        /// <summary>The angle between two vectors, 0 to 180; 0 if either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            from == Vector3.Zero || to == Vector3.Zero
                ? 0f
                : MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.RadToDeg;

        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        /// <summary>The part of a vector that lies along a direction of any length.</summary>
        public static Vector3 Project(Vector3 vector, Vector3 onto) =>
            onto.LengthSquared() is > 0f and var squared ? onto * (Vector3.Dot(vector, onto) / squared) : Vector3.Zero;

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) =>
            vector - Vector3.Project(vector, normal);

        /// <inheritdoc cref="Maths.SmoothDamp"/>
        public static Vector3 SmoothDamp(
            Vector3 current,
            Vector3 target,
            ref Vector3 velocity,
            float smoothTime,
            float deltaTime,
            float maxSpeed = float.PositiveInfinity
        )
        {
            if (deltaTime <= 0f)
                return current;
            smoothTime = MathF.Max(smoothTime, 1e-4f);
            float stiffness = 2f / smoothTime;
            float decay = MathF.Exp(-stiffness * deltaTime);
            var offset = (current - target).ClampLength(maxSpeed * smoothTime);
            var travel = (velocity + stiffness * offset) * deltaTime;
            var moved = current - offset + (offset + travel) * decay;
            bool overshot = Vector3.Dot(target - current, moved - target) > 0f;
            velocity = overshot ? Vector3.Zero : (velocity - stiffness * travel) * decay;
            return overshot ? target : moved;
        }
    }
}
