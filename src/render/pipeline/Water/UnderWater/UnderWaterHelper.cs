using Vanta.Graphics;

namespace WaterSystem;

/// <summary>Builds the mesh of the under-water passes.</summary>
public static class UnderWaterHelper
{
    /// <summary>The unit square, as a bottom and a top row of <paramref name="count"/> points; two at least.</summary>
    public static Mesh GetMesh(int count)
    {
        int n = Math.Max(count, 2);
        var mesh = new Mesh { Name = "Under-water strip" };
        mesh.SetPositions([.. Enumerable.Range(0, 2 * n).Select(i => new Vector3(i % n / (n - 1f), i / n, 0))]);
        mesh.SetIndices([
            .. Enumerable.Range(0, n - 1).SelectMany(a => new[] { a, n + a, n + a + 1, a, n + a + 1, a + 1 }),
        ]);
        return mesh;
    }
}
