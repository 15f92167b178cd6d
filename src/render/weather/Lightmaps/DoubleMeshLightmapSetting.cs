namespace Corvane;

/// <summary>A renderer's place in the lightmaps of each variant. It starts with the first whenever it is enabled.</summary>
public sealed class DoubleMeshLightmapSetting : Component
{
    /// <summary>The lightmap of each variant.</summary>
    public int[] lightmapIndexes = new int[2];

    /// <summary>The scale (xy) and offset (zw) in that lightmap.</summary>
    public Vector4[] lightmapScaleOffsets = new Vector4[2];

    private Renderer? renderer;

    /// <summary>A variant that it has no entry for changes nothing.</summary>
    public void LoadSetting(int index)
    {
        if (renderer.IsMissing() || (uint)index >= Math.Min(lightmapIndexes.Length, lightmapScaleOffsets.Length))
            return;
        renderer.LightmapIndex = renderer.RealtimeLightmapIndex = lightmapIndexes[index];
        renderer.LightmapScaleOffset = renderer.RealtimeLightmapScaleOffset = lightmapScaleOffsets[index];
    }

    protected override void OnEnabled()
    {
        renderer = Owner.Get<Renderer>();
        LoadSetting(0);
    }
}
