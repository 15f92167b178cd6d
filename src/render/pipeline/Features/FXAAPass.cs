/*
 * Runs the camera colour through one of two materials into a temporary texture, then copies the
 * result back. Setup hands over the colour target, settings and materials, which the pass uses but
 * does not destroy. Until Setup has run there is no target and Record does nothing.
 */
using Vanta.Graphics;

namespace Corvane;

/// <summary>Copies the camera colour through the anti-aliasing material and back.</summary>
internal sealed class FXAAPass() : RecordedPass(PassEvent.AfterTransparents - 1, "")
{
    private static readonly PropertyId m_temporaryColorTexture = "_TemporaryColorTexture1";

    private Material? m_materialOp,
        m_materialLegacy;
    private FXAAFeature.FXAAsettings m_settings = new();
    private RenderTexture? m_colorAttachment;

    public void Setup(RenderTexture color, FXAAFeature.FXAAsettings settings, Material op, Material legacy) =>
        (m_colorAttachment, m_settings, m_materialOp, m_materialLegacy) = (color, settings, op, legacy);

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        if (m_colorAttachment is not { } color)
            return;
        RenderTextureDescriptor target = data.CameraData.Target;
        // Keeps the camera target's size and format but drops depth and multisampling, as the copy
        // only holds finished colour.
        commands.GetTemporary(m_temporaryColorTexture, target with { DepthBits = 0, Samples = 1 });
        commands.Blit(color, m_temporaryColorTexture, m_settings.legacyMode ? m_materialLegacy : m_materialOp);
        commands.Blit(m_temporaryColorTexture, color);
        commands.ReleaseTemporary(m_temporaryColorTexture);
    }
}
