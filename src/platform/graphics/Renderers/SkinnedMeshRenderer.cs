namespace Vanta.Graphics;

/// <summary>
/// Draws a mesh bent by bones and blend shapes. It is deformed on the CPU, once for each new pose that is seen, so every
/// shader and every pass draws it like any other mesh.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The mesh in its bind pose.</summary>
    public Mesh? Mesh;

    /// <summary>One for each of the mesh's bind poses. A missing bone leaves its vertices at rest.</summary>
    public Transform?[] Bones = [];

    /// <summary>The top of the skeleton.</summary>
    public Transform? RootBone;

    /// <summary>By the mesh's blend shapes; 100 is the full shape, and a missing entry is 0.</summary>
    [Stored]
    private float[] _blendShapeWeights = [];

    private MeshDeformer? _deformer;

    public override Bounds Bounds =>
        Deformer?.BoundsOf(Transform, Bones) ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The mesh as it is posed now, in this object's local space. It is reused for the next pose.</summary>
    public Mesh? PosedMesh => Deformer?.Pose(Transform, Bones, _blendShapeWeights);

    private MeshDeformer? Deformer
    {
        get
        {
            Mesh? mesh = Mesh.OrNull();
            if (_deformer?.IsFor(mesh) == true)
                return _deformer;
            _deformer?.Release();
            return _deformer = mesh is null ? null : new MeshDeformer(mesh);
        }
    }

    public float GetBlendShapeWeight(int index) =>
        (uint)index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0;

    /// <summary>Sets a weight, where 100 is the full shape. An index that the mesh does not have is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        int count = Mesh?.BlendShapes.Count ?? 0;
        if ((uint)index >= count)
            return;
        if (_blendShapeWeights.Length < count)
            Array.Resize(ref _blendShapeWeights, count);
        _blendShapeWeights[index] = weight;
    }

    protected override void Collect(DrawCollector draws)
    {
        if (PosedMesh is { } mesh)
            CollectMesh(draws, mesh, Transform.LocalToWorld);
    }

    protected override void OnDestroyed() => _deformer?.Release();
}
