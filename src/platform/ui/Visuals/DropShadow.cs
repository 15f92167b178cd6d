namespace Vanta.UI;

/// <summary>Draws a dark copy behind the graphic on its object, which keeps text readable over a scene.</summary>
public sealed class DropShadow : Component, IMeshEffect
{
    public Color Color = new(0, 0, 0, 0.7f);

    /// <summary>How far the copy is moved, in UI units.</summary>
    public Vector2 Offset = new(2, -2);

    public void Modify(VertexBuilder mesh)
    {
        foreach (ref var vertex in mesh.DuplicateBehind())
            vertex = vertex with
            {
                Position = vertex.Position + Offset,
                Color = Color with { A = Color.A * vertex.Color.A },
            };
    }

    protected override void OnEnabled() => Owner.Get<Graphic>()?.MarkMeshDirty();

    protected override void OnDisabled() => Owner.Get<Graphic>()?.MarkMeshDirty();
}
