namespace Vanta.Graphics;

/// <summary>One draw of one sub-mesh: plain, instanced when it has instances, indirect when it has arguments.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public PropertyBlock? Properties;
    public Matrix4 Matrix;
    public ReadOnlyMemory<Matrix4> Instances;

    /// <summary>Where the draw stood a frame ago, for motion vectors: valid only while <see cref="Moves"/>.</summary>
    public Matrix4 PreviousMatrix;

    /// <summary>The instances' matrices a frame ago, as many as <see cref="Instances"/>; empty when they stood still.</summary>
    public ReadOnlyMemory<Matrix4> PreviousInstances;

    public bool Moves;
    public GraphicsBuffer? IndirectArguments;
    public int IndirectOffset;
    public DrawOrigin Origin;
}

/// <summary>What the draws of one renderer have in common.</summary>
internal struct DrawOrigin
{
    public Bounds Bounds;
    public int Layer;
    public int SortingOrder;
    public bool ReceivesShadows;
    public bool UsesLightProbes;
    public int LightmapIndex;
    public Vector4 LightmapScaleOffset;
    public int RealtimeLightmapIndex;
    public Vector4 RealtimeLightmapScaleOffset;
    public ReflectionProbe? ReflectionProbe;

    // The rest is found by culling.
    public bool IsInView;
    public bool CastsShadow;
    public float Distance;
}
