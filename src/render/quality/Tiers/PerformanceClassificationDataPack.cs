namespace VedIziz.TATools;

/// <summary>A set of quality tiers.</summary>
public sealed class PerformanceClassificationDataPack : DataAsset
{
    /// <summary>The tiers by level name; "Custom" joins them at run time.</summary>
    public OrderedDictionary<string, PerformanceClassificationData?> leveledData = [];

    /// <summary>For authoring; not read at run time.</summary>
    public PreviewSetting previewSettings = new();

    /// <summary>Fills a new pack with a tier for every level, each a snapshot of the engine as it is now.</summary>
    public void Initialize()
    {
        foreach (string level in Enum.GetNames<PerformanceLevel>())
            leveledData.Add(level, new PerformanceClassificationData());
        foreach (PerformanceClassificationData? tier in leveledData.Values)
            tier?.Initialize();
    }
}

/// <summary>The levels that an artist previews a pack with.</summary>
public sealed class PreviewSetting
{
    public TextureQuality textureQuality = TextureQuality.FullRes;
    public PerformanceLevel shaderQuality = PerformanceLevel.VeryHigh;
    public PerformanceLevel pipelineQuality = PerformanceLevel.VeryHigh;
    public PerformanceLevel postProcessQuality = PerformanceLevel.VeryHigh;
    public OrderedDictionary<CustomSettingType, PerformanceLevel> customSettingQualities = [];
}

/// <summary>Empty, and kept for the pack format.</summary>
public sealed class AdvancedUserSetting;
