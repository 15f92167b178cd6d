namespace Tolvara.Render.Shadows;

/// <summary>Screen-space ground-truth ambient occlusion: creases and corners darken where little sky reaches them.</summary>
public sealed class GTAORenderFeature : RenderFeature
{
    public GTAOSettings gTAOSettings = new();

    private GTAOPass? m_ScriptablePass;

    public GTAOPass? Pass => m_ScriptablePass;

    public override void Create()
    {
        m_ScriptablePass?.Dispose();
        m_ScriptablePass = new GTAOPass { Event = GTAOPass.EventOf(gTAOSettings.mode) };
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (m_ScriptablePass!.Setup(gTAOSettings) && data.Culling.ShowsAnything)
            renderer.Enqueue(m_ScriptablePass);
    }

    /// <summary>On: the finished opaques are darkened. Off: the lit shaders apply it. Takes effect at the next set-up.</summary>
    public void Switch(bool enable) => gTAOSettings.mode = enable ? GTAOMode.Postprocess : GTAOMode.Normal;

    protected override void Dispose(bool disposing)
    {
        m_ScriptablePass?.Dispose();
        m_ScriptablePass = null;
    }
}
