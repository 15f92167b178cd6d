using Corvane;
using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>Temporal anti-aliasing, multisampling and FXAA.</summary>
public sealed class AntiAliasingSetting : CustomSetting
{
    public bool enableFXAA;
    public bool enableTAA;

    /// <summary>Two samples when on; the pipeline's own setting may ask for more.</summary>
    public bool enableMSAA;

    public AntiAliasingSetting() => displayName = "抗锯齿设定";

    public override CustomSetting Clone() => CopyOf<AntiAliasingSetting>();

    public override void ApplyCustomSetting()
    {
        PipelineAsset asset = RenderPipeline.Asset;
        asset.m_TAAInternalActive = asset.m_TAAEnable = asset.m_MotionVectorEnable = enableTAA;
        asset.m_MSAA = enableMSAA ? 2 : 1;
        RendererFeatures.Switch(RendererFeatures.Find<FXAAFeature>(), enableFXAA);
    }
}
