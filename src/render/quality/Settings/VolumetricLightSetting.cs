/*
 * Copies a tier's light-shaft options onto the renderer's volumetric light feature when the
 * setting is applied. The feature is looked up anew on each apply; without one, nothing is
 * written, otherwise its on/off switch goes first, then the step count and the sampling switches.
 */
using Corvane;

namespace VedIziz.TATools;

/// <summary>Light shafts, their step count and what they sample.</summary>
public sealed class VolumetricLightSetting : CustomSetting
{
    public bool enable;
    public int stepCount;
    public bool enableBlur;
    public bool enableDepthTex;
    public bool enableShadow;
    public bool enableNoise;
    public bool enableTime;

    /// <summary>The feature found when last applied.</summary>
    [NotStored]
    public VolumetricLightFeature? feature;

    public VolumetricLightSetting() => displayName = "体积光设定";

    public override CustomSetting Clone() => CopyOf<VolumetricLightSetting>();

    public override void ApplyCustomSetting()
    {
        // Assigned before the null check, so a failed lookup clears the field instead of leaving
        // the feature of an earlier apply.
        feature = RendererFeatures.Find<VolumetricLightFeature>();
        if (feature is null)
            return;
        feature.internalActive = enable;
        VolumetricLightFeature.VolumetricLightSetting settings = feature._Setting;
        settings._StepCount = stepCount;
        (settings.enableBlur, settings.enableDepthTex, settings.enableShadow) = (
            enableBlur,
            enableDepthTex,
            enableShadow
        );
        (settings.enableNoise, settings.enableTime) = (enableNoise, enableTime);
    }
}
