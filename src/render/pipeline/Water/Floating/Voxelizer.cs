/*
 * Samples colliders on a regular grid to find an object's voxels. The transform is first moved to
 * the origin, unrotated and at unit scale, so that the colliders' world-space bounds and closest
 * points read as object space. Grid points inside at least one collider are kept, and the pose is
 * then restored.
 */
using Vanta.Physics;

namespace WaterSystem;

/// <summary>Fills an object's colliders with a grid of points.</summary>
internal static class Voxelizer
{
    private const float InsideTolerance = 0.01f;

    /// <summary>The voxels' centres and bounds in the object's own space, and the volume that they stand for.</summary>
    public static (Vector3[] Voxels, Bounds Bounds, float Volume) SliceIntoVoxels(
        Transform transform,
        List<Collider> colliders,
        float edge
    )
    {
        (Vector3 position, Quaternion rotation, Vector3 scale) = (
            transform.Position,
            transform.Rotation,
            transform.LocalScale
        );
        (transform.Position, transform.Rotation, transform.LocalScale) = (
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.One
        );

        Bounds raw = VoxelBounds(colliders);
        var bounds = new Bounds(raw.Center, RoundVector(raw.Size, edge));
        // The array is filled here and not lazily, as the colliders must be tested before the pose
        // is put back.
        Vector3[] voxels =
        [
            .. Grid(bounds, edge).Where(point => colliders.Exists(c => PointIsInsideCollider(c, point))),
        ];

        (transform.Position, transform.Rotation, transform.LocalScale) = (position, rotation, scale);
        // The smaller figure wins: a 1 x 1 x 0.1 box with edge 0.5 keeps four voxels worth 0.5,
        // but its bounds cap the volume at 0.1.
        return (voxels, bounds, MathF.Min(raw.Size.X * raw.Size.Y * raw.Size.Z, edge * edge * edge * voxels.Length));
    }

    private static Bounds VoxelBounds(List<Collider> colliders)
    {
        Bounds bounds = default;
        foreach (Collider collider in colliders)
            bounds.Include(collider.Bounds);
        return bounds;
    }

    /// <summary>
    /// Rounds each axis up to whole voxels: 1.2 at 0.5 becomes 1.5.
    /// </summary>
    private static Vector3 RoundVector(Vector3 vec, float rounding) =>
        Vector3.Round(vec / rounding, MidpointRounding.ToPositiveInfinity) * rounding;

    private static bool PointIsInsideCollider(Collider c, Vector3 p) =>
        Vector3.Distance(c.ClosestPoint(p, Vector3.Zero, Quaternion.Identity), p) < InsideTolerance;

    private static IEnumerable<Vector3> Grid(Bounds bounds, float edge)
    {
        // Rounded because a quotient such as 3.0000002 would let the loops add a fourth layer.
        Vector3 counts = Vector3.Round(bounds.Size / edge);
        for (int x = 0; x < counts.X; x++)
        for (int y = 0; y < counts.Y; y++)
        for (int z = 0; z < counts.Z; z++)
            yield return bounds.Min + new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) * edge;
    }
}
