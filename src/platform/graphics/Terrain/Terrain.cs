using System.Globalization;

namespace Vanta.Graphics;

/// <summary>
/// Draws a <see cref="TerrainData"/> as a grid of square patches, each its own mesh and draw, with the material made
/// from <see cref="MaterialTemplate"/>. The grid starts at the object's origin and runs along +x and +z.
/// </summary>
public sealed class Terrain : Renderer
{
    /// <summary>The most layers that the material is given.</summary>
    public const int MaxLayers = 4;

    private static readonly PropertyId s_terrainSize = "_TerrainSize";
    private static readonly PropertyId[] s_layerTextures = Numbered("_TerrainLayer");
    private static readonly PropertyId[] s_layerTints = Numbered("_TerrainTint");

    /// <summary>The heights and layers to draw.</summary>
    public TerrainData? Data;

    /// <summary>What the terrain is drawn with; shared, so that a change reaches every patch.</summary>
    public Material? MaterialTemplate;

    /// <summary>Grid cells along each side of a patch.</summary>
    public int PatchCells = 16;

    private readonly List<Mesh> _patches = [];
    private int _builtVersion = -1;
    private TerrainData? _builtFrom;

    public override Bounds Bounds
    {
        get
        {
            Vector3 size = Data?.Size ?? default;
            return new Bounds(size * 0.5f, size).Transformed(Transform.LocalToWorld);
        }
    }

    /// <summary>The ground's height in world space under a world position.</summary>
    public float SampleHeight(Vector3 position)
    {
        if (Data is null)
            return Transform.Position.Y;
        Vector3 local = Transform.WorldToLocal.TransformPoint(position);
        float height = Data.GetInterpolatedHeight(local.X / Data.Size.X, local.Z / Data.Size.Z);
        return Transform.LocalToWorld.TransformPoint(new Vector3(local.X, height, local.Z)).Y;
    }

    protected override void Collect(DrawCollector draws)
    {
        if (Data.OrNull() is not { } data || MaterialTemplate.OrNull() is not { } material)
            return;
        if (data != _builtFrom || data.Version != _builtVersion)
            Rebuild(data, material);
        Matrix4 matrix = Transform.LocalToWorld;
        foreach (Mesh patch in _patches)
            draws.Add(patch, 0, material, matrix);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyPatches();
    }

    private void Rebuild(TerrainData data, Material material)
    {
        DestroyPatches();
        material.SetVector(s_terrainSize, data.Size);
        for (int layer = 0; layer < Math.Min(data.Layers.Length, MaxLayers); layer++)
        {
            if (data.Layers[layer].OrNull() is not { } authored)
                continue;
            material.SetTexture(s_layerTextures[layer], authored.Texture.OrNull() ?? Texture2D.White);
            material.SetColor(s_layerTints[layer], authored.Tint);
        }
        (_builtFrom, _builtVersion) = (data, data.Version);
        int cells = data.Resolution - 1,
            side = Math.Clamp(PatchCells, 1, cells);
        for (int z = 0; z < cells; z += side)
        {
            for (int x = 0; x < cells; x += side)
                _patches.Add(TerrainPatch.Build(data, x, z, Math.Min(side, cells - x), Math.Min(side, cells - z)));
        }
    }

    private static PropertyId[] Numbered(string prefix) =>
        [
            .. Enumerable
                .Range(0, MaxLayers)
                .Select(layer => (PropertyId)(prefix + layer.ToString(CultureInfo.InvariantCulture))),
        ];

    private void DestroyPatches()
    {
        foreach (Mesh patch in _patches)
            patch.DestroyNow();
        _patches.Clear();
    }
}
