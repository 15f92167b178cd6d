namespace Vanta;

/// <summary>Directions, angles and movement for 2D vectors: +Y up, angles in degrees.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        /// <summary>The direction at unit length, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized =>
            vector.Length() is > Vector3Extensions.Tiny and var length ? vector / length : Vector2.Zero;

        /// <summary>The vector turned a quarter anticlockwise.</summary>
        public Vector2 Perpendicular => new(-vector.Y, vector.X);

        public Vector3 WithZ(float z = 0f) => new(vector, z);

        public Vector2 ClampLength(float max) => vector.WithZ().ClampLength(max).XY;

        public bool Approximately(Vector2 other) => vector.WithZ().Approximately(other.WithZ());
    }

    extension(Vector2)
    {
        public static Vector2 Right => new(1f, 0f);
        public static Vector2 Left => new(-1f, 0f);
        public static Vector2 Up => new(0f, 1f);
        public static Vector2 Down => new(0f, -1f);

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) =>
            Vector2.Lerp(from, to, Maths.Clamp01(t));

        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
            Vector3.MoveTowards(current.WithZ(), target.WithZ(), maxStep).XY;

        public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from.WithZ(), to.WithZ());

        /// <summary>The turn from one vector to the other, anticlockwise being positive.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector3.SignedAngle(from.WithZ(), to.WithZ(), Vector3.Forward);

        /// <inheritdoc cref="Maths.SmoothDamp"/>
        public static Vector2 SmoothDamp(
            Vector2 current,
            Vector2 target,
            ref Vector2 velocity,
            float smoothTime,
            float deltaTime,
            float maxSpeed = float.PositiveInfinity
        )
        {
            var velocity3 = velocity.WithZ();
            var moved = Vector3.SmoothDamp(
                current.WithZ(),
                target.WithZ(),
                ref velocity3,
                smoothTime,
                deltaTime,
                maxSpeed
            );
            velocity = velocity3.XY;
            return moved.XY;
        }
    }
}
