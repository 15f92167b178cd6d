namespace VedIziz.TATools;

/// <summary>One quality tier.</summary>
public sealed class PerformanceClassificationData
{
    /// <summary>Despite its type, an index into the manager's eight shader levels.</summary>
    public PerformanceLevel shaderQuality = (PerformanceLevel)(PerformanceClassificationManager.ShaderLevelCount - 1);

    /// <summary>A record of the engine's settings. Applying the tier does not restore it.</summary>
    public QualitySettingData qualitySettingData = new();

    /// <summary>A record of the pipeline asset. Applying the tier does not restore it.</summary>
    public PipelineSettingData pipelineSettingData = new();

    /// <summary>The settings by class name, in the order they are applied.</summary>
    public OrderedDictionary<string, CustomSetting?> customSettingObjs = [];

    public PerformanceClassificationData() { }

    /// <summary>A tier that shares its setting objects with another.</summary>
    public PerformanceClassificationData(PerformanceClassificationData source)
    {
        shaderQuality = source.shaderQuality;
        qualitySettingData = source.qualitySettingData.Clone();
        pipelineSettingData = source.pipelineSettingData.Clone();
        customSettingObjs = new(source.customSettingObjs);
    }

    /// <summary>Records the engine's current settings and pipeline.</summary>
    public void Initialize()
    {
        qualitySettingData.Initialize();
        pipelineSettingData.Initialize();
    }

    /// <summary>A tier with setting objects of its own.</summary>
    public PerformanceClassificationData Clone()
    {
        var copy = new PerformanceClassificationData(this);
        foreach ((string name, CustomSetting? setting) in customSettingObjs)
            copy.customSettingObjs[name] = (
                setting ?? throw new InvalidOperationException($"The tier's '{name}' has no setting to copy.")
            ).Clone();
        return copy;
    }
}
