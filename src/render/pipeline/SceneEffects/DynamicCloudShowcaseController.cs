using Vanta.Graphics;

namespace Corvane;

/// <summary>Controls for a sky of two cloud layers: how bright the sun is, and how far the clouds have faded.</summary>
public sealed class DynamicCloudShowcaseController : Component
{
    private static readonly PropertyId s_dissolve = "_Dissolve";

    public Light? mainLight;
    public Renderer? m_RendererA;
    public Material? m_MaterialA;
    public Renderer? m_RendererB;
    public Material? m_MaterialB;

    protected override void OnStart()
    {
        mainLight ??= SceneSearch.First<Light>();
        (m_MaterialA, m_MaterialB) = (m_RendererA?.SharedMaterial, m_RendererB?.SharedMaterial);
    }

    public void UpdateLightIntensity(float i)
    {
        if (mainLight is not null)
            mainLight.Intensity = i;
    }

    /// <summary>1 shows the clouds whole; 0 has dissolved them.</summary>
    public void UpdateCloudFading(float i)
    {
        m_MaterialA?.SetFloat(s_dissolve, 1 - i);
        m_MaterialB?.SetFloat(s_dissolve, 1 - i);
    }
}
