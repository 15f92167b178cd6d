namespace Vanta;

/// <summary>Parts and direction of 4D vectors.</summary>
public static class Vector4Extensions
{
    extension(Vector4 vector)
    {
        /// <summary>The direction at unit length, or zero for a vector too short to have one.</summary>
        public Vector4 Normalized =>
            vector.Length() is > Vector3Extensions.Tiny and var length ? vector / length : Vector4.Zero;

        public Vector2 XY => vector.AsVector2();
        public Vector3 XYZ => vector.AsVector3();
    }
}
