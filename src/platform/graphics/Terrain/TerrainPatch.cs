/*
 * Builds a patch as a grid of vertices sampled from the terrain's heights, with two triangles per
 * cell. Positions and uvs are measured from the terrain's corner rather than the patch's, so all
 * patches can be drawn with one matrix and one material. Each call returns a new mesh, which the
 * caller must destroy.
 */
namespace Vanta.Graphics;

/// <summary>Makes the mesh of one patch of a terrain's grid.</summary>
internal static class TerrainPatch
{
    /// <summary>The cells from (<paramref name="x"/>, <paramref name="z"/>) on, with uvs across the whole terrain.</summary>
    public static Mesh Build(TerrainData data, int x, int z, int width, int length)
    {
        // A patch has one more vertex than cells each way, so neighbours repeat their shared edge:
        // 16 cells from x = 0 use samples 0 to 16, and the next patch starts at 16.
        int columns = width + 1,
            rows = length + 1;
        var positions = new Vector3[columns * rows];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        // A float, so that the uv divisions below are not integer ones.
        float cells = data.Resolution - 1;
        Vector2 spacing = new Vector2(data.Size.X, data.Size.Z) / cells;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int sampleX = x + column,
                    sampleZ = z + row,
                    vertex = row * columns + column;
                positions[vertex] = new Vector3(
                    sampleX * spacing.X,
                    data.GetHeight(sampleX, sampleZ) * data.Size.Y,
                    sampleZ * spacing.Y
                );
                normals[vertex] = NormalAt(data, sampleX, sampleZ, spacing);
                uvs[vertex] = new Vector2(sampleX / cells, sampleZ / cells);
            }
        }

        var mesh = new Mesh { Name = $"{data.Name} patch {x}, {z}" };
        mesh.SetPositions(positions);
        mesh.SetNormals(normals);
        mesh.SetUvs(0, uvs);
        mesh.SetIndices(Triangles(columns, rows));
        // Comes after the positions, normals and uvs, from which tangents are derived.
        mesh.RecalculateTangents();
        return mesh;
    }

    // From the neighbours' heights, so that patches meet without a crease.
    private static Vector3 NormalAt(TerrainData data, int x, int z, Vector2 spacing)
    {
        // The rise in metres over two cells, centred on the sample. With heights 0.5 and 0.25, a
        // Size.Y of 8 and a spacing of 1, dx is 1 and the normal leans towards -x. GetHeight
        // clamps at the terrain's border, where the sample stands in for its missing neighbour.
        float dx = (data.GetHeight(x + 1, z) - data.GetHeight(x - 1, z)) * data.Size.Y / (2 * spacing.X);
        float dz = (data.GetHeight(x, z + 1) - data.GetHeight(x, z - 1)) * data.Size.Y / (2 * spacing.Y);
        return new Vector3(-dx, 1, -dz).Normalized;
    }

    // Clockwise seen from above.
    private static int[] Triangles(int columns, int rows)
    {
        var indices = new int[(columns - 1) * (rows - 1) * 6];
        int next = 0;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int column = 0; column < columns - 1; column++)
            {
                // With 3 columns, the cell at row 1, column 0 has corner 3 and gives the triangles
                // 3, 6, 4 and 4, 6, 7.
                int corner = row * columns + column;
                indices[next++] = corner;
                indices[next++] = corner + columns;
                indices[next++] = corner + 1;
                indices[next++] = corner + 1;
                indices[next++] = corner + columns;
                indices[next++] = corner + columns + 1;
            }
        }
        return indices;
    }
}
