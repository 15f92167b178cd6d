using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>The pipeline asset that a tier was authored with.</summary>
public sealed class PipelineSettingData
{
    public PipelineAsset? renderPipeline;

    public void Initialize() => renderPipeline = RenderPipeline.Asset;

    public PipelineSettingData Clone() => new() { renderPipeline = renderPipeline };
}
