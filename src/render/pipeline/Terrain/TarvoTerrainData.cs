using Vanta.Graphics;

namespace Corvane;

/// <summary>Hands each terrain layer's tiling and smoothness to the terrain shaders, as the global "_TarvoDataArray".</summary>
public sealed class TarvoTerrainData : Component
{
    private static readonly PropertyId s_dataArray = "_TarvoDataArray";

    /// <summary>The terrain's materials; the values are uploaded only when one is set.</summary>
    public Material?[] terrrainMatArray = new Material?[2];

    /// <summary>Per layer: tiling (x) and smoothness (y).</summary>
    public Vector2[] tillingSmoothnessArray = new Vector2[16];

    /// <summary>Stored only.</summary>
    public int effectCount = 8;

    private Vector4[] _vectors = [];

    /// <summary>Uploads the layers' values.</summary>
    public void SetValue() => Upload(keepValues: true);

    /// <summary>Uploads zeros in their place; the layers' group fields stay.</summary>
    public void ClearValue() => Upload(keepValues: false);

    protected override void OnEnabled() => SetValue();

    protected override void OnStart() => SetValue();

    private void Upload(bool keepValues)
    {
        int layers = tillingSmoothnessArray?.Length ?? 0;
        if (_vectors.Length != layers)
            _vectors = new Vector4[layers];
        for (int k = 0; k < layers; k++)
        {
            Vector2 values = keepValues ? tillingSmoothnessArray![k] : Vector2.Zero;
            _vectors[k] = LayerVectors.Of(k, values.X, values.Y);
        }
        // Once for each assigned material, as the values are the same for all of them.
        foreach (Material? material in terrrainMatArray ?? [])
        {
            if (material.IsAlive())
                Shader.Globals.SetVectors(s_dataArray, _vectors);
        }
    }
}
