namespace Vanta.UI;

/// <summary>Geometry that rectangles, canvases and scrolling share.</summary>
public static class UiMaths
{
    private const float OverlayEyeDistance = 1000;

    /// <summary>The ray under a screen position. Without a camera, world space is screen space.</summary>
    public static Ray RayThrough(Vector2 screen, Camera? camera) =>
        camera.IsAlive()
            ? camera.ScreenToRay(screen)
            : new Ray(new Vector3(screen, -OverlayEyeDistance), Vector3.Forward);

    /// <summary>How far something follows a pull past its end: freely at first, and never as far as the view is long.</summary>
    public static float RubberBand(float overstretch, float viewSize) =>
        viewSize <= 0
            ? 0
            : MathF.CopySign((1 - 1 / (MathF.Abs(overstretch) * 0.55f / viewSize + 1)) * viewSize, overstretch);

    /// <summary>Meets a world ray with the plane z = 0 of a local space; the distance is in world units.</summary>
    internal static bool TryMeetPlane(Ray ray, in Matrix4 worldToLocal, out Vector2 local, out float distance)
    {
        var origin = worldToLocal.TransformPoint(ray.Origin);
        var direction = worldToLocal.TransformVector(ray.Direction);
        distance = -origin.Z / direction.Z;
        bool meets = distance >= 0 && float.IsFinite(distance);
        local = meets ? (origin + direction * distance).AsVector2() : default;
        return meets;
    }

    /// <summary>
    /// Where a ray meets the plane of a transform's rectangle, in its local units. A rectangle flattened in depth (scale
    /// z of 0) collapses every point onto its plane through the inverse, so it is met from the world side instead.
    /// </summary>
    internal static bool TryMeetRect(Ray ray, Transform transform, out Vector2 local)
    {
        var toLocal = transform.WorldToLocal;
        if (TryMeetPlane(ray, toLocal, out local, out _))
            return true;
        return toLocal.TransformVector(ray.Direction).Z == 0
            && TryMeetFlattened(ray, transform.LocalToWorld, out local);
    }

    private static bool TryMeetFlattened(Ray ray, in Matrix4 toWorld, out Vector2 local)
    {
        var (across, up) = (toWorld.Column0.XYZ, toWorld.Column1.XYZ);
        var normal = Vector3.Cross(across, up);
        float distance = Vector3.Dot(toWorld.Position - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        local = default;
        if (!(distance >= 0 && float.IsFinite(distance)))
            return false;
        var offset = ray.Origin + ray.Direction * distance - toWorld.Position;
        float aa = Vector3.Dot(across, across),
            ab = Vector3.Dot(across, up),
            bb = Vector3.Dot(up, up);
        float determinant = aa * bb - ab * ab;
        if (determinant == 0)
            return false;
        float oa = Vector3.Dot(offset, across),
            ob = Vector3.Dot(offset, up);
        local = new Vector2(bb * oa - ab * ob, aa * ob - ab * oa) / determinant;
        return true;
    }

    internal static Rect Enclose(Rect rect, in Matrix4 matrix)
    {
        var center = matrix.TransformPoint(new Vector3(rect.Center, 0)).AsVector2();
        var size =
            Vector2.Abs(matrix.Column(0).AsVector2() * rect.Width)
            + Vector2.Abs(matrix.Column(1).AsVector2() * rect.Height);
        return new Rect(center - size / 2, size);
    }
}
