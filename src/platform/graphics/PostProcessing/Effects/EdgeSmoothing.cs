namespace Vanta.Graphics;

/// <summary>Softens stair-stepped edges inside the final colour pass, for a fraction of what multisampling costs without a GPU.</summary>
public sealed class EdgeSmoothing : BuiltInEffect
{
    public VolumeParameter<bool> Enabled = new(false);

    private protected override bool HasEffect => Enabled.value && RenderPipeline.Asset.m_MSAA <= 1;
}
