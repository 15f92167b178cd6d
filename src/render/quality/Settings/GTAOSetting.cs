using Tolvara.Render.Shadows;

namespace VedIziz.TATools;

/// <summary>Ground-truth ambient occlusion, and the quality of the normals it rebuilds from depth.</summary>
public sealed class GTAOSetting : CustomSetting
{
    public bool enable;
    public NormalQuality normalQuality = NormalQuality.Medium;

    public GTAOSetting() => displayName = "GTAO设定";

    public override CustomSetting Clone() => CopyOf<GTAOSetting>();

    public override void ApplyCustomSetting()
    {
        if (RendererFeatures.Find<GTAORenderFeature>() is not { } feature)
            return;
        feature.internalActive = enable;
        feature.gTAOSettings.normalQuality = normalQuality;
    }
}
