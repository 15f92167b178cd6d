using Vanta.Graphics;

namespace Vanta.Physics;

/// <summary>The triangles of a mesh, for ground and scenery, or its convex hull, for a body that moves.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>The mesh, read when it is assigned.</summary>
    [Stored]
    public Mesh? Mesh
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>Use the hull. Triangles have no inside, so they give a body no inertia and a trigger no volume.</summary>
    [Stored]
    public bool IsConvex
    {
        get;
        set => Reshape(ref field, value);
    }

    internal override Bounds LocalBounds => Bounds.Around(Points);
    internal override Vector3 LocalCenter => Hull.CenterOf(Points);

    private ReadOnlySpan<Vector3> Points => Mesh.IsAlive() ? Mesh.Positions : [];

    internal override void CreateShapes(Placement placement, List<RigidBodyShape> shapes)
    {
        if (Points.IsEmpty)
            return;
        var points = placement.Apply(Points);
        if (IsConvex)
            Hull.AddShape(this, points, shapes);
        else
            AddTriangles(new TriangleMesh(points, Triangles(Mesh!), ignoreDegenerated: true), shapes);
    }

    private static void AddTriangles(TriangleMesh mesh, List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < mesh.Indices.Length; i++)
            shapes.Add(new SeamlessTriangle(mesh, i));
    }

    private static int[] Triangles(Mesh mesh) =>
        [.. Enumerable.Range(0, mesh.SubMeshCount).SelectMany(subMesh => mesh.GetIndices(subMesh).ToArray())];
}
