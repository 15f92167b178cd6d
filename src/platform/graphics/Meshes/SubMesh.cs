namespace Vanta.Graphics;

/// <summary>What a run of indices draws.</summary>
public enum Topology
{
    Triangles,
    TriangleStrip,
    Lines,
    LineStrip,
    Points,
}

/// <summary>Where a sub-mesh lies in the index buffer of its mesh. Its base vertex is always 0.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount, Topology Topology);
