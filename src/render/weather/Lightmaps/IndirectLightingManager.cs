namespace Corvane;

/// <summary>Loads a scene's baked day and night, and hands out what a switch between them needs.</summary>
public sealed class IndirectLightingManager
{
    public const string assetDirPath = "DayNightSystem/GI/";

    private static IndirectLightingManager? s_instance;

    private LightProbes? _dayLightProbes;
    private LightProbes? _nightLightProbes;
    private bool _lastStateIsDay = true;

    private IndirectLightingManager() { }

    public static IndirectLightingManager Instance => s_instance ??= new IndirectLightingManager();

    public IndirectLightingInfo? IndirectInfo { get; private set; }

    /// <summary>Whatever the scene lacks stays empty.</summary>
    public void InitData(string sceneName)
    {
        IndirectInfo = Assets.Load<IndirectLightingInfo>(assetDirPath + sceneName);
        _dayLightProbes = Assets.Load<LightProbes>($"{assetDirPath}{sceneName}DayLightProbes");
        _nightLightProbes = Assets.Load<LightProbes>($"{assetDirPath}{sceneName}NightLightProbes");
        _lastStateIsDay = true;
    }

    /// <summary>Gives each probe the period's picture of the same position.</summary>
    public void SetReflectionProbesBakeTexture(ReflectionProbe?[]? probes, bool day)
    {
        if (probes is null || IndirectInfo is not { } info)
            return;
        foreach (
            (ReflectionProbe? probe, TextureCube? picture) in probes.Zip(day ? info.dayCubemaps : info.nightCubemaps)
        )
            probe?.BakedTexture = picture;
    }

    /// <summary>Gives the scene the other period's light probes. A scene starts in the day.</summary>
    public void ChangeLightProbes(bool day)
    {
        if (day != _lastStateIsDay && (day ? _dayLightProbes : _nightLightProbes).OrNull() is { } probes)
            LightingSettings.Current.LightProbes = probes;
        _lastStateIsDay = day;
    }

    /// <summary>New records of the period's lightmaps; null when it has none.</summary>
    public Lightmap[]? GetLightmapDatas(bool day)
    {
        if (IndirectInfo is not { } info)
            return null;
        var (colors, directions) = day
            ? (info.dayColorLightmaps, info.dayDirLightmaps)
            : (info.nightColorLightmaps, info.nightDirLightmaps);
        var lightmaps = new Lightmap[Math.Max(colors.Count, directions.Count)];
        for (int i = 0; i < lightmaps.Length; i++)
            lightmaps[i] = new Lightmap
            {
                Color = colors.ElementAtOrDefault(i),
                Direction = directions.ElementAtOrDefault(i),
            };
        return lightmaps.Length > 0 ? lightmaps : null;
    }

    [OnEngineStop]
    private static void Forget() => s_instance = null;
}
