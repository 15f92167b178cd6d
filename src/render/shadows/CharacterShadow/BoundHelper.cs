namespace Tolvara.Render.Shadows;

/// <summary>Boxes around the character shadow's casters, in the world or as the light sees them.</summary>
public static class BoundHelper
{
    /// <summary>The world box of the renderers' corners; empty entries are dropped from the list.</summary>
    public static Bounds calculateBounds(List<Renderer> renderers) => Around(renderers, Matrix4.Identity);

    /// <inheritdoc cref="calculateBounds"/>
    public static Bounds BOUNDS(List<Renderer> renderers) => calculateBounds(renderers);

    /// <summary>The box as the light sees it: its centre in the world, half its depth and its larger half side.</summary>
    public static (Vector3 Center, float HalfDepth, float Size) ClosestBounds(
        List<Renderer> renderers,
        Quaternion lightRotation,
        Vector3 lightDirection
    )
    {
        Matrix4 toLight = Matrix4.Rotate(lightRotation);
        Bounds bounds = Around(renderers, toLight.Inverse);
        return (toLight.TransformPoint(bounds.Center), bounds.Extents.Z, MathF.Max(bounds.Extents.X, bounds.Extents.Y));
    }

    private static Bounds Around(List<Renderer> renderers, in Matrix4 space)
    {
        Bounds bounds = default;
        bool started = false;
        for (int i = renderers.Count - 1; i >= 0; i--)
        {
            Renderer renderer = renderers[i];
            if (renderer.IsMissing())
            {
                renderers.RemoveAt(i);
                continue;
            }
            if (!TryCorners(renderer, out Bounds box, out Matrix4 toWorld))
                continue;
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 point = space.TransformPoint(toWorld.TransformPoint(box.Corner(corner)));
                if (started)
                    bounds.Include(point);
                else
                    (bounds, started) = (new Bounds(point, Vector3.Zero), true);
            }
        }
        return bounds;
    }

    /// <summary>A mesh's own box with its matrix, or a skinned renderer's world box; nothing for others, or a mesh renderer without a mesh.</summary>
    private static bool TryCorners(Renderer renderer, out Bounds box, out Matrix4 toWorld)
    {
        (box, toWorld) = (default, Matrix4.Identity);
        if (renderer is MeshRenderer meshRenderer)
        {
            if (meshRenderer.Mesh.OrNull() is not { } mesh)
                return false;
            (box, toWorld) = (mesh.Bounds, renderer.Transform.LocalToWorld);
            return true;
        }
        if (renderer is SkinnedMeshRenderer)
        {
            box = renderer.Bounds;
            return true;
        }
        return false;
    }
}
