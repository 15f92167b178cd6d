namespace Tolvara.Render.Foliage;

/// <summary>The instances of one layer that go into a combined mesh.</summary>
internal readonly record struct BakedLayer(FoliagePrototype Prototype, ReadOnlyMemory<CombineMeshInfo> Instances);

/// <summary>The world-space vertices of a patch's grass of one tier and material, baked on the worker.</summary>
internal sealed class CombineData(Material? material, int tier)
{
    public readonly Material? pMaterial = material;
    public readonly int nTierIndex = tier;

    private readonly List<Vector3> combine_vertices = [];
    private readonly List<Vector3> combine_normals = [];
    private readonly List<Color> combine_color = [];
    private readonly List<Vector2> combine_uv = [];

    /// <summary>The instance's lightmap and shadow-mask words.</summary>
    private readonly List<Vector2> combine_uv2 = [];
    private readonly List<int> combine_triangles = [];

    /// <summary>Where the instance stands, so that the shader can fade it as it does a packed one.</summary>
    private readonly List<Vector3> _roots = [];

    /// <summary>Bakes each group of layers that share a tier and a material, leaving out those that come to nothing.</summary>
    public static IEnumerable<CombineData> Bake(IEnumerable<BakedLayer> layers, int level) =>
        layers
            .GroupBy(layer => (layer.Prototype.CombineMeshMaterial(level), (int)layer.Prototype.m_Tier))
            .Select(group => GenerateMesh(new CombineData(group.Key.Item1, group.Key.Item2), group, level))
            .Where(baked => baked.combine_triangles.Count > 0);

    public Mesh GetNewMesh()
    {
        var mesh = new Mesh { Name = GlobalDefine.TagName };
        mesh.SetPositions(Span(combine_vertices));
        mesh.SetIndices(Span(combine_triangles));
        mesh.SetUvs(0, Span(combine_uv));
        mesh.SetUvs(1, Span(combine_uv2));
        mesh.SetUvs(2, Span(_roots));
        mesh.SetColors(Span(combine_color));
        mesh.SetNormals(Span(combine_normals));
        return mesh;

        static ReadOnlySpan<T> Span<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
    }

    private static CombineData GenerateMesh(CombineData baked, IEnumerable<BakedLayer> group, int level)
    {
        foreach (BakedLayer layer in group)
        {
            foreach (ref readonly CombineMeshInfo instance in layer.Instances.Span)
                baked.Append(layer.Prototype, level, instance);
        }
        return baked;
    }

    private void Append(FoliagePrototype prototype, int level, in CombineMeshInfo instance)
    {
        foreach (int index in prototype.Triangles(level))
            combine_triangles.Add(combine_vertices.Count + index);

        (Vector3[] positions, Vector3[] normals) = (prototype.Vertice(level), prototype.Normal(level));
        (Color[] colors, Vector2[] uvs) = (prototype.Color(level), prototype.UV(level));
        Matrix4 place = instance.transform;
        for (int v = 0; v < positions.Length; v++)
        {
            combine_vertices.Add(place.TransformPoint(positions[v]));
            combine_normals.Add(normals.Length > 0 ? place.TransformVector(normals[v]).Normalized : Vector3.Up);
            combine_color.Add(colors.Length > 0 ? colors[v] : Color.White);
            combine_uv.Add(uvs.Length > 0 ? uvs[v] : Vector2.Zero);
            combine_uv2.Add(new Vector2(instance.lightmapdata, instance.shadowmask));
            _roots.Add(place.Position);
        }
    }
}
