using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vanta.Physics;

/// <summary>A mesh's triangle that rays also hit on its edges. The solver's own lets them slip between two neighbours.</summary>
internal sealed class SeamlessTriangle(TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    /// <summary>How far outside an edge still counts, as a share of the triangle.</summary>
    private const float Overlap = 1e-4f;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var corners = Mesh.Indices[Index];
        JVector first = Mesh.Vertices[corners.IndexA];
        (JVector toSecond, JVector toThird) = (
            Mesh.Vertices[corners.IndexB] - first,
            Mesh.Vertices[corners.IndexC] - first
        );
        JVector face = JVector.Cross(toSecond, toThird);
        JVector sweep = JVector.Cross(origin - first, direction);
        float approach = -JVector.Dot(direction, face);
        (float u, float v) = (JVector.Dot(toThird, sweep) / approach, -JVector.Dot(toSecond, sweep) / approach);

        lambda = JVector.Dot(origin - first, face) / approach;
        normal = JVector.Normalize(face);
        return approach != 0 && lambda >= 0 && u >= -Overlap && v >= -Overlap && u + v <= 1 + Overlap;
    }
}
