namespace Corvane;

/// <summary>Keeps a renderer's second set of lightmap coordinates. Day and night share the day's.</summary>
public sealed class AdditionalLightMapDatas : Component
{
    /// <summary>Scale (xy) and offset (zw).</summary>
    public Vector4 undo_Lightmap_Parms;

    /// <summary>Without one, the renderer on the same object is taken.</summary>
    public MeshRenderer? m_renderer;

    public void SetParams(Vector4 day, Vector4 night)
    {
        undo_Lightmap_Parms = day;
        Write();
    }

    public void ChangeDayAndNight(bool isDay) => Write();

    protected override void OnEnabled() => Write();

    private void Write()
    {
        m_renderer = m_renderer.OrNull() ?? Owner.Get<MeshRenderer>();
        m_renderer?.RealtimeLightmapScaleOffset = undo_Lightmap_Parms;
    }
}
