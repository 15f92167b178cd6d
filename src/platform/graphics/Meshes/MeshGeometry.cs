/*
 * Builds vertex normals and tangents by adding a vector from each triangle to its three corners,
 * then normalizing the sums. Both public methods walk the mesh through Triangles and collect
 * through AddTo, so triangles that share a vertex index are smoothed together. TangentsOf reads
 * the normals stored in the mesh, so they must be set before it runs.
 */
namespace Vanta.Graphics;

/// <summary>Derives normals and tangents from the rest of a mesh.</summary>
internal static class MeshGeometry
{
    public static Vector3[] NormalsOf(Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = new Vector3[positions.Length];
        // The cross product keeps its full length, twice the triangle's area, so larger triangles
        // pull a shared normal harder.
        foreach (var (a, b, c) in Triangles(mesh))
            AddTo(normals, a, b, c, Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]));
        return Array.ConvertAll(normals, normal => normal.Normalized);
    }

    public static Vector4[] TangentsOf(Mesh mesh)
    {
        if (mesh.GetUvSize(0) == 0 || mesh.Normals.IsEmpty)
            return [];
        var (alongU, alongV) = UvDirections(mesh, mesh.Streams[(int)VertexAttribute.Uv0]!);
        var tangents = new Vector4[mesh.VertexCount];
        for (int vertex = 0; vertex < tangents.Length; vertex++)
        {
            var normal = mesh.Normals[vertex];
            // Taking away the part along a unit normal leaves a tangent square to it.
            var tangent = (alongU[vertex] - normal * Vector3.Dot(normal, alongU[vertex])).Normalized;
            // A vertex of degenerate triangles alone has no direction of its own; any across its normal will do.
            if (tangent == Vector3.Zero)
                tangent = Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.Right : Vector3.Up).Normalized;
            // W is -1 where the texture is mirrored, as the cross product then points against
            // growing V.
            tangents[vertex] = new Vector4(
                tangent,
                Vector3.Dot(Vector3.Cross(normal, tangent), alongV[vertex]) < 0 ? -1 : 1
            );
        }
        return tangents;
    }

    private static (Vector3[] AlongU, Vector3[] AlongV) UvDirections(Mesh mesh, VertexStream uvs)
    {
        Vector2 Uv(int vertex) => new(uvs.Floats[(vertex * uvs.Width)..]);
        var positions = mesh.Positions;
        Vector3[] alongU = new Vector3[positions.Length],
            alongV = new Vector3[positions.Length];
        foreach (var (a, b, c) in Triangles(mesh))
        {
            Vector3 first = positions[b] - positions[a],
                second = positions[c] - positions[a];
            Vector2 firstUv = Uv(b) - Uv(a),
                secondUv = Uv(c) - Uv(a);
            // Only the determinant's sign is used, so a UV area of zero is never divided by. UV
            // edges (1, 0) and (0, 1) give 1, and alongU gets the first edge; with (-1, 0) the
            // sign is -1 and alongU gets that edge reversed.
            float sign = float.CopySign(1, firstUv.X * secondUv.Y - secondUv.X * firstUv.Y);
            AddTo(alongU, a, b, c, (first * secondUv.Y - second * firstUv.Y) * sign);
            AddTo(alongV, a, b, c, (second * firstUv.X - first * secondUv.X) * sign);
        }
        return (alongU, alongV);
    }

    private static void AddTo(Vector3[] sums, int a, int b, int c, Vector3 value)
    {
        sums[a] += value;
        sums[b] += value;
        sums[c] += value;
    }

    private static IEnumerable<(int, int, int)> Triangles(Mesh mesh)
    {
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            int[] indices =
                mesh.GetSubMesh(subMesh).Topology == Topology.Triangles ? [.. mesh.GetIndices(subMesh)] : [];
            // Leftover indices are dropped: seven give two triangles.
            for (int index = 0; index + 2 < indices.Length; index += 3)
                yield return (indices[index], indices[index + 1], indices[index + 2]);
        }
    }
}
