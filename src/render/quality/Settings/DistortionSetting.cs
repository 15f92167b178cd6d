/*
 * Copies two switches to the default renderer's distortion feature, or does nothing if it has
 * none; the quality is written even when the effect is switched off.
 */
using Corvane;

namespace VedIziz.TATools;

/// <summary>Screen distortion, and the size of its target.</summary>
public sealed class DistortionSetting : CustomSetting
{
    public bool enable;
    public bool highQuality;

    public DistortionSetting() => displayName = "扰动设定";

    public override CustomSetting Clone() => CopyOf<DistortionSetting>();

    public override void ApplyCustomSetting()
    {
        if (RendererFeatures.Find<DistortionRenderFeature>() is not { } feature)
            return;
        feature.internalActive = enable;
        feature.Settings.highQuality = highQuality;
    }
}
