namespace Corvane;

/// <summary>Puts stored lightmap coordinates on its renderer whenever it is enabled.</summary>
public sealed class MeshLightmapSetting : Component
{
    public int lightmapIndex;

    /// <summary>The scale (xy) and offset (zw) in that lightmap.</summary>
    public Vector4 lightmapScaleOffset;

    public void LoadSetting()
    {
        if (Owner.Get<Renderer>() is { } renderer)
            (renderer.LightmapIndex, renderer.LightmapScaleOffset) = (lightmapIndex, lightmapScaleOffset);
    }

    protected override void OnEnabled() => LoadSetting();
}
