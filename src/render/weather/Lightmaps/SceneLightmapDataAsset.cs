namespace Corvane;

/// <summary>A scene's lightmaps in day and night pairs.</summary>
public sealed class SceneLightmapDataAsset : DataAsset
{
    public SceneDayAndNightLightmap[] sceneDayAndNightLightmaps = [];
}

/// <summary>One lightmap by day and by night.</summary>
public sealed class SceneDayAndNightLightmap
{
    public Texture2D? lightmapCol_day;
    public Texture2D? lightmapCol_night;
    public Texture2D? lightmapDir_day;
    public Texture2D? lightmapDir_night;
    public Texture2D? shadowMask;
}
