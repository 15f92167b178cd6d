using Corvane;

namespace VedIziz.TATools;

/// <summary>Volumetric fog, and how much of the distance and height fogs the surfaces compute.</summary>
public sealed class VolumetricFogSetting : CustomSetting
{
    /// <summary>Distance fog; height fog added; scattered light added.</summary>
    public enum ShaderLevel
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    private static readonly string[] s_keywords = ["FOGQUALITY_LOW", "FOGQUALITY_MEDIUM", "FOGQUALITY_HIGH"];

    public bool enable;

    /// <summary>Ray-march steps through the fog volume.</summary>
    public int stepCount;

    public ShaderLevel shaderLevel = ShaderLevel.Low;

    public VolumetricFogSetting() => displayName = "体积雾设定";

    public override CustomSetting Clone() => CopyOf<VolumetricFogSetting>();

    public override void ApplyCustomSetting()
    {
        if (RendererFeatures.Find<VolumetricFogFeature>() is { } feature)
        {
            feature.internalActive = enable;
            feature.settings.stepCount = stepCount;
        }
        RendererFeatures.SelectKeyword(s_keywords, (int)shaderLevel);
    }
}
