using Corvane;

namespace VedIziz.TATools;

/// <summary>Where objects meet the terrain, the terrain's colour blends into them.</summary>
public sealed class TerrainBlendingSetting : CustomSetting
{
    public bool enable;
    public TerrainBlendingGrade qualityGrade = TerrainBlendingGrade.Low;

    public TerrainBlendingSetting() => displayName = "地形混合设定";

    public override CustomSetting Clone() => CopyOf<TerrainBlendingSetting>();

    public override void ApplyCustomSetting()
    {
        if (RendererFeatures.Find<TerrainBlendingFeature>() is not { } feature)
            return;
        // The property also switches the receivers' keyword; it is set on both sides of the switch, as authored.
        feature.Enable = enable;
        feature.internalActive = enable;
        feature.Enable = enable;
        feature._settings.qualityGrade = qualityGrade;
    }
}
