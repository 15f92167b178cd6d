using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>The pipeline's render scale and multisampling.</summary>
public sealed class PipelineSetting : CustomSetting
{
    public enum AntiAliasing
    {
        _0X = 0,
        _2X = 2,
        _4X = 4,
        _8X = 8,
    }

    public AntiAliasing antiAliasing = AntiAliasing._0X;

    /// <summary>The cameras' resolution as a share of the screen's.</summary>
    public float renderScale;

    public PipelineSetting() => displayName = "管线基础设定";

    public override CustomSetting Clone() => CopyOf<PipelineSetting>();

    public override void ApplyCustomSetting()
    {
        PipelineAsset asset = RenderPipeline.Asset;
        asset.RenderScale = renderScale;
        asset.m_MSAA = (int)antiAliasing;
    }
}
