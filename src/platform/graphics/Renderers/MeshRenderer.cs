/*
 * Hands its mesh to the base class with the object's matrix; without a mesh it draws nothing.
 */
namespace Vanta.Graphics;

/// <summary>Draws a mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected override void Collect(DrawCollector draws)
    {
        if (Mesh is { } mesh)
            CollectMesh(draws, mesh, Transform.LocalToWorld);
    }
}
