namespace Tolvara.Render.Foliage;

/// <summary>A grass layer as one field uses it, with all that the worker needs from its template.</summary>
internal sealed class FoliagePrototype(FoliageLayer? layer, sbyte tier, Texture2D? scale)
{
    public const int LevelCount = 3;

    public FoliageLayer? m_Layer = layer;

    /// <summary>The height tier that the instances stand on, from 0 to 5.</summary>
    public sbyte m_Tier = tier;

    /// <summary>In generator mode, the live grid of scale fractions: one float for each density sample.</summary>
    internal readonly Texture2D? m_Scale = scale;

    /// <summary>Half the size of the first level.</summary>
    internal Vector3 extents;

    /// <summary>Seeds the placement of instances.</summary>
    internal int hashcode;

    private bool m_AssetValid;
    private bool m_LODAsset;
    private Level[] _levels = [];

    public FoliagePrototype()
        : this(null, 0, null) { }

    public bool IsValid => m_AssetValid && m_Layer is { m_PerUnitNum: > 0 };

    /// <summary>Whether it has a mesh for each level, and so is never thinned.</summary>
    public bool IsLODAsset => m_LODAsset;

    public Mesh? Mesh(int level) => At(level)?.m_Mesh;

    public Material? IndirectMaterial(int level) => At(level)?.m_IndirectMaterial;

    public Material? CombineMeshMaterial(int level) => At(level)?.m_CombineMeshMaterial;

    public int VertexCount(int level) => Vertice(level).Length;

    public int TrianglesLength(int level) => Triangles(level).Length;

    public int[] Triangles(int level) => At(level)?.triangles ?? [];

    public Vector3[] Vertice(int level) => At(level)?.vertice ?? [];

    public Vector3[] Normal(int level) => At(level)?.normal ?? [];

    public Color[] Color(int level) => At(level)?.color ?? [];

    public Vector2[] UV(int level) => At(level)?.uv ?? [];

    /// <summary>Whether the level has all that it takes to be drawn.</summary>
    public bool IsIsValid(int level) =>
        Mesh(level).IsAlive() && IndirectMaterial(level).IsAlive() && CombineMeshMaterial(level).IsAlive();

    /// <summary>Reads the layer's template again. Main thread only.</summary>
    public void Refresh()
    {
        Template? template = m_Layer.OrNull()?.m_Asset.OrNull();
        m_AssetValid = template is not null;
        if (template is null)
        {
            Dispose();
            return;
        }

        hashcode = StableHash(m_Layer!.Name.Length > 0 ? m_Layer.Name : template.Name);
        LodGroup? group = template.Root.Get<LodGroup>();
        if (group is { Levels: [] })
        {
            Log.Error($"{template.Name} LODGroup LODNum equal 0!");
            return;
        }

        m_LODAsset = group is not null;
        MeshRenderer?[] renderers = group is null
            ? [template.Root.ActiveMeshRenderers().FirstOrDefault()]
            : RenderersOf(group);
        _levels = [.. renderers.TakeWhile(renderer => renderer is not null).Select(renderer => new Level(renderer!))];
        if (_levels.Length < renderers.Length)
            Log.Error($"{template.Name} Assets Error!");
        else
            extents = renderers[0]!.Bounds.Extents;
    }

    public void Dispose() => (m_Layer, _levels, hashcode) = (null, [], 0);

    public string DebugToString(int level)
    {
        int count = _levels.Length > 0 ? _levels.Length : -1;
        return $"IsLOD = {m_LODAsset} LODLevel = {level} Mesh = {count} SrcMaterial = {count} Material = {count} \n"
            + $"Mesh {State(Mesh(level))} \n"
            + $"SrcMaterial {State(CombineMeshMaterial(level))} \n"
            + $"Material {State(IndirectMaterial(level))} \n";

        static string State(Asset? asset) => asset.IsAlive() ? "good" : "error";
    }

    /// <summary>FNV-1a. The runtime's own string hash differs from process to process, and the grass would with it.</summary>
    internal static int StableHash(string name) =>
        (int)name.Aggregate(2166136261u, (hash, letter) => (hash ^ letter) * 16777619u);

    /// <summary>The first renderer of each level; a group with fewer levels repeats its last.</summary>
    private static MeshRenderer?[] RenderersOf(LodGroup group) =>
        [
            .. Enumerable
                .Range(0, LevelCount)
                .Select(level => group.Levels[Math.Min(level, group.Levels.Length - 1)])
                .Select(level => level.Renderers.FirstOrDefault() as MeshRenderer),
        ];

    private Level? At(int level) =>
        (m_LODAsset ? level : 0) is var slot && slot < _levels.Length ? _levels[slot] : null;

    /// <summary>One level's mesh and materials, with copies of the vertices for baking on the worker.</summary>
    private sealed class Level
    {
        public readonly Mesh? m_Mesh;
        public readonly Material? m_IndirectMaterial;
        public readonly Material? m_CombineMeshMaterial;
        public readonly Vector3[]? vertice;
        public readonly Vector3[]? normal;
        public readonly Color[]? color;
        public readonly Vector2[]? uv;
        public readonly int[]? triangles;

        public Level(MeshRenderer renderer)
        {
            VazazavEdovaManager manager = VazazavEdovaManager.Instance;
            m_Mesh = renderer.Mesh.OrNull();
            m_IndirectMaterial = manager.InstanceMaterial(renderer.SharedMaterial, m_Mesh, indirect: true);
            m_CombineMeshMaterial = manager.InstanceMaterial(renderer.SharedMaterial, m_Mesh, indirect: false);
            if (m_Mesh is not { SubMeshCount: > 0 } mesh)
                return;
            (vertice, normal, color) = ([.. mesh.Positions], [.. mesh.Normals], [.. mesh.Colors]);
            (uv, triangles) = ([.. mesh.GetUvs(0)], [.. mesh.GetIndices()]);
        }
    }
}
