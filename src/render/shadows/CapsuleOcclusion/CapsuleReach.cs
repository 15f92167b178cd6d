namespace Tolvara.Render.Shadows;

/// <summary>The part of a camera's target that the characters' occlusion can reach, so that the pass shades only there.</summary>
public static class CapsuleReach
{
    /// <summary>In the target's pixels; empty when no character's reach is in view.</summary>
    public static Rect OnTarget(AOShaderData data, in CameraData camera)
    {
        var size = new Vector2(camera.Target.Width, camera.Target.Height);
        var whole = new Rect(Vector2.Zero, size);
        Rect reach = default;
        bool any = false;
        for (int i = 0; i < data.characterCount; i++)
        {
            Vector4 sphere = data.posAndDistanceArray[i];
            if (!TryProject(sphere.AsVector3(), sphere.W, camera, size, out Rect rect))
                return whole;
            if (rect.Width <= 0 || rect.Height <= 0)
                continue;
            reach = any ? reach.Union(rect) : rect;
            any = true;
        }
        return any ? reach.Intersection(whole) : default;
    }

    /// <summary>The box round a sphere, from its face nearest the camera; false when that face is not in front.</summary>
    private static bool TryProject(Vector3 centre, float radius, in CameraData camera, Vector2 size, out Rect rect)
    {
        rect = default;
        Vector3 view = camera.View.TransformPoint(centre);
        float near = view.Z + radius;
        if (near > -camera.Camera.NearClip)
            return false;
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var point = new Vector3(
                view.X + (corner % 2 * 2 - 1) * radius,
                view.Y + (corner / 2 * 2 - 1) * radius,
                near
            );
            Vector2 pixel = (camera.Projection.ProjectPoint(point).XY * 0.5f + new Vector2(0.5f)) * size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        rect = Rect.FromMinMax(MathF.Floor(min.X), MathF.Floor(min.Y), MathF.Ceiling(max.X), MathF.Ceiling(max.Y))
            .Intersection(new Rect(Vector2.Zero, size));
        return true;
    }
}
