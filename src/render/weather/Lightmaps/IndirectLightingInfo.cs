namespace Corvane;

/// <summary>A scene's baked light for the day and for the night.</summary>
public sealed class IndirectLightingInfo : DataAsset
{
    /// <summary>The lightmaps, by index.</summary>
    public List<Texture2D?> dayDirLightmaps = [],
        dayColorLightmaps = [],
        nightDirLightmaps = [],
        nightColorLightmaps = [];

    /// <summary>For <see cref="ReflectionProbeManager.SetProbesHDR"/>.</summary>
    public Vector4[] hdrDecodeValues = [];

    /// <summary>For devices with cube-map arrays; not used at run time.</summary>
    public Texture? dayCubemapArray,
        nightCubemapArray;

    /// <summary>The probes' pictures, in the order of the scene's probes.</summary>
    public List<TextureCube?> dayCubemaps = [],
        nightCubemaps = [];

    /// <summary>Which probe covers each part of the terrain.</summary>
    public TerrainCellInfo? terrainCellInfo;
}
