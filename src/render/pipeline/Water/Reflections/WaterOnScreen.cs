using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Where the water surfaces can show on a camera's screen: the box round the part of their bounds in front of it.</summary>
internal static class WaterOnScreen
{
    // A swell or a ripple lifts the surface above its mesh, and a trough sinks it below, about this far.
    private const float Lift = 0.5f;

    // Metres in front of the eye where the bounds are cut. Not the near plane, which a projection may move: what lies
    // nearer than it lands off the screen, and only widens the box to the screen's edge.
    private const float Ahead = 0.001f;

    /// <summary>The box in texels of a target of <paramref name="size"/>; empty if no surface is in front of the camera.</summary>
    public static TexelBox Find(in CameraData camera, Int2 size)
    {
        var found = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (Renderer surface in WaterInputsFeature.Surfaces)
        {
            Bounds bounds = surface.Bounds;
            bounds.Extents += new Vector3(0, Lift, 0);
            AddEdges(bounds, camera, ref found);
        }
        if (found.X > found.Z)
            return TexelBox.Empty;
        Vector2 low = ToTexels(new Vector2(found.X, found.Y), size),
            high = ToTexels(new Vector2(found.Z, found.W), size);
        return new TexelBox(
            new Int2((int)low.X, (int)low.Y),
            new Int2(Maths.CeilToInt(high.X), Maths.CeilToInt(high.Y))
        );
    }

    // The corners in front of the eye, and where the edges that leave that side cross it: the box's outline on screen.
    private static void AddEdges(in Bounds bounds, in CameraData camera, ref Vector4 found)
    {
        const float near = -Ahead;
        for (int from = 0; from < 8; from++)
        {
            Vector3 a = camera.View.TransformPoint(bounds.Corner(from));
            if (a.Z <= near)
                Add(a, camera.Projection, ref found);
            for (int axis = 1; axis < 8; axis <<= 1)
            {
                if ((from & axis) != 0)
                    continue;
                Vector3 b = camera.View.TransformPoint(bounds.Corner(from | axis));
                if ((a.Z <= near) != (b.Z <= near))
                    Add(Vector3.Lerp(a, b, (near - a.Z) / (b.Z - a.Z)), camera.Projection, ref found);
            }
        }
    }

    private static Vector2 ToTexels(Vector2 device, Int2 size) =>
        (Vector2.Clamp(device, -Vector2.One, Vector2.One) * 0.5f + new Vector2(0.5f)) * size;

    private static void Add(Vector3 view, in Matrix4 projection, ref Vector4 found)
    {
        Vector3 device = projection.ProjectPoint(view);
        found = new Vector4(
            Math.Min(found.X, device.X),
            Math.Min(found.Y, device.Y),
            Math.Max(found.Z, device.X),
            Math.Max(found.W, device.Y)
        );
    }
}
