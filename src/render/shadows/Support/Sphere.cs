namespace Tolvara.Render.Shadows;

/// <summary>A ball in world space.</summary>
internal sealed class Sphere
{
    public Vector3 center;
    public float radius;

    /// <summary>Becomes the smallest ball around the box.</summary>
    public void Init(Bounds bounds) => Init(bounds.Center, bounds.Extents.Length());

    public void Init(Vector3 center, float radius) => (this.center, this.radius) = (center, radius);
}
