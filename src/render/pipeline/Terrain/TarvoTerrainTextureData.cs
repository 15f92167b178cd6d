using Vanta.Graphics;

namespace Corvane;

/// <summary>Hands each terrain layer's tiling to the terrain materials, as the array "_TarvoTerrainTillings".</summary>
public sealed class TarvoTerrainTextureData : Component
{
    private static readonly PropertyId s_tillings = "_TarvoTerrainTillings";

    /// <summary>The materials that receive the tilings.</summary>
    public Material?[]? matArray = new Material?[2];

    /// <summary>Per layer: how many times its picture repeats across the terrain (x); y is not read.</summary>
    public Vector2[] texDataArray = new Vector2[16];

    /// <summary>How many layers are uploaded; never more than <see cref="texDataArray"/> holds.</summary>
    public int effectCount;

    /// <summary>Uploads the tilings to every assigned material.</summary>
    public void SetTillingValue()
    {
        int layers = Math.Clamp(effectCount, 0, texDataArray?.Length ?? 0);
        var vectors = new Vector4[layers];
        for (int k = 0; k < layers; k++)
            vectors[k] = LayerVectors.Of(k, texDataArray![k].X, 0);
        if (matArray is null)
            return;
        foreach (Material? material in matArray)
        {
            if (material.IsAlive())
                material.SetVectors(s_tillings, vectors);
        }
    }

    /// <summary>Takes the materials to upload to; the preview material is not used.</summary>
    public void SetTerrainMaterails(Material?[] materials, Material? preview) => matArray = materials;

    /// <summary>Derives each layer's tiling from the terrain's width and the layer's tile width.</summary>
    public void SetTerrainData(TerrainData data)
    {
        TerrainLayer?[] layers = data.Layers;
        effectCount = layers.Length;
        texDataArray = new Vector2[layers.Length];
        for (int k = 0; k < layers.Length; k++)
            texDataArray[k] = new Vector2(data.Size.X / (layers[k]?.TileSize.X ?? data.Size.X), 0);
    }

    protected override void OnEnabled() => SetTillingValue();

    protected override void OnStart() => SetTillingValue();
}
