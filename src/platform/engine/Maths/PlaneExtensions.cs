namespace Vanta;

/// <summary>Distances and ray hits for planes with a unit normal.</summary>
public static class PlaneExtensions
{
    extension(Plane plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) =>
            new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));

        public Plane Flipped => new(-plane.Normal, -plane.D);

        /// <summary>Positive on the side that the normal points to.</summary>
        public float DistanceTo(Vector3 point) => Plane.DotCoordinate(plane, point);

        public Vector3 ClosestPoint(Vector3 point) => point - plane.Normal * plane.DistanceTo(point);

        /// <summary>Whether the ray meets the plane ahead of its origin. The distance is negative behind it, and 0 if parallel.</summary>
        public bool Raycast(Ray ray, out float distance)
        {
            float approach = Vector3.Dot(ray.Direction, plane.Normal);
            distance = MathF.Abs(approach) < 1e-9f ? 0f : -plane.DistanceTo(ray.Origin) / approach;
            return distance > 0f;
        }
    }
}
