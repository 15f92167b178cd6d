using System.Runtime.CompilerServices;

namespace Vanta.Graphics;

/// <summary>The six inward-facing planes of a view: left, right, bottom, top, near and far.</summary>
public readonly struct Frustum
{
    public const int PlaneCount = 6;

    private readonly Planes _planes;

    public Frustum(in Matrix4 viewProjection)
    {
        Vector4 w = viewProjection.Row(3);
        for (int axis = 0; axis < 3; axis++)
        {
            _planes[2 * axis] = Plane.Normalize(new Plane(w + viewProjection.Row(axis)));
            _planes[2 * axis + 1] = Plane.Normalize(new Plane(w - viewProjection.Row(axis)));
        }
    }

    public Plane this[int index] => _planes[index];

    /// <summary>False only when the box lies wholly behind one plane, so a box just off a corner may pass.</summary>
    public bool Intersects(in Bounds box)
    {
        foreach (Plane plane in _planes)
        {
            if (plane.DistanceTo(box.Center) < -Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents))
                return false;
        }
        return true;
    }

    [InlineArray(PlaneCount)]
    private struct Planes
    {
        private Plane _first;
    }
}
