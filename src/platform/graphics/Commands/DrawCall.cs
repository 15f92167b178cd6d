namespace Vanta.Graphics;

/// <summary>One draw, as the device takes it.</summary>
internal struct DrawCall
{
    /// <summary>Null for a procedural draw, which has <see cref="VertexCount"/> vertices and no inputs.</summary>
    public Mesh? Mesh;
    public int SubMesh;
    public int VertexCount;
    public Topology Topology;

    /// <summary>Also the matrix of every instance of a draw that has no matrices of its own.</summary>
    public Matrix4 Matrix;
    public Material? Material;

    /// <summary>−1 draws every pass in order.</summary>
    public int Pass;
    public PropertyBlock? Block;

    /// <summary>Values that the engine gives the object; <see cref="Block"/> comes before them.</summary>
    public PropertyBlock? ObjectBlock;

    /// <summary>0 for a plain draw, or as many as there are instance matrices.</summary>
    public int InstanceCount;

    /// <summary>Makes the draw indirect.</summary>
    public GraphicsBuffer? Arguments;

    /// <summary>In bytes.</summary>
    public int ArgumentsOffset;
}
