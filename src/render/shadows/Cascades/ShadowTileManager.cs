namespace Tolvara.Render.Shadows;

/// <summary>Owns a cascade's sphere and says whether the target is still well inside it.</summary>
internal sealed class ShadowTileManager
{
    public CascadeSphereData Sphere { get; } = new();

    public bool IsInSafeRange(Vector3 position) =>
        Vector3.DistanceSquared(Sphere.Center, position) <= Sphere.SafeSqrRadius;
}
