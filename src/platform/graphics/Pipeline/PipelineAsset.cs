namespace Vanta.Graphics;

/// <summary>How everything is rendered. Every field may be changed between frames.</summary>
public sealed class PipelineAsset : DataAsset
{
    /// <summary>Where the pipeline looks for its asset in the content.</summary>
    public const string DefaultPath = "settings/pipeline";

    /// <summary>The renderers that cameras choose from by index.</summary>
    public List<RendererAsset> Renderers = [new ForwardRendererAsset()];

    /// <summary>The renderer of cameras that name none.</summary>
    public int DefaultRenderer;

    /// <summary>The resolution that the screen's cameras draw at, as a fraction of the screen's (0.1 to 2).</summary>
    public float RenderScale = 1;

    /// <summary>Samples per pixel; 0 and 1 both mean no multisampling.</summary>
    public int m_MSAA = 1;

    /// <summary>Whether every camera gets "_CameraDepthTexture", even when no pass asks for it.</summary>
    public bool DepthTexture;

    /// <summary>Whether every camera gets "_CameraOpaqueTexture", even when no pass asks for it.</summary>
    public bool OpaqueTexture;

    /// <summary>Whether pixels that are not a number are made black before post-processing can spread them.</summary>
    public bool StopNaN;

    /// <summary>Whether temporal anti-aliasing may run; quality tiers switch it with <see cref="m_TAAEnable"/>.</summary>
    public bool m_TAAInternalActive;

    /// <summary>Jitters the projection each frame and blends the picture with the reprojected last one.</summary>
    public bool m_TAAEnable;

    /// <summary>Whether cameras draw how far each pixel moved since the last frame, for temporal anti-aliasing.</summary>
    public bool m_MotionVectorEnable;

    public bool m_MainLightShadowsSupported = true;

    /// <summary>Kept for tiers; only the main light casts shadows here.</summary>
    public bool m_AdditionalLightShadowsSupported;

    /// <summary>Kept for tiers; only the main light casts shadows here.</summary>
    public int m_AdditionalLightsShadowmapResolution = 2048;

    /// <summary>The side of the main light's shadow map in texels; several cascades get half of it each.</summary>
    public int m_MainLightShadowmapResolution = 2048;

    /// <summary>When off, soft shadows are drawn hard.</summary>
    public bool m_SoftShadowsSupported = true;

    /// <summary>How far from the camera shadows reach, in metres.</summary>
    public float ShadowDistance = 40;

    /// <summary>From 1 to 4. Each cascade sharpens near shadows and draws its casters once more.</summary>
    public int ShadowCascades = 1;

    /// <summary>The renderer at an index; the default one for an index that the list does not have.</summary>
    public CameraRenderer GetRenderer(int index = -1)
    {
        if ((uint)index >= Renderers.Count)
            index = DefaultRenderer;
        if ((uint)index >= Renderers.Count)
            throw new InvalidOperationException($"Pipeline asset '{Name}' has no renderer {index}.");
        return Renderers[index].Renderer;
    }

    /// <summary>The first feature of a type, in any renderer.</summary>
    public T? FindFeature<T>()
        where T : RenderFeature => Renderers.SelectMany(renderer => renderer.Features).OfType<T>().FirstOrDefault();

    internal void DisposeRenderers() => Renderers.ForEach(renderer => renderer.DisposeRenderer());
}
