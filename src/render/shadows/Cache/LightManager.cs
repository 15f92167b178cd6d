namespace Tolvara.Render.Shadows;

/// <summary>Holds the cache's light. It casts no shadow of its own meanwhile, and gets its settings back on release.</summary>
internal sealed class LightManager : Singleton<LightManager>
{
    private Light? m_directionalLight;
    private ShadowKind m_originShadowType;
    private LayerMask m_originCullingMask;

    public Vector3 ForwardDir => m_directionalLight.OrNull()?.Transform.Forward ?? Vector3.Zero;

    public bool Init(Light? light)
    {
        if (light.IsMissing())
            return false;
        if (light != m_directionalLight)
        {
            (m_directionalLight, m_originShadowType, m_originCullingMask) = (light, light.Shadows, light.CullingMask);
            SetShadowType(ShadowKind.None);
        }
        return true;
    }

    public void SetShadowType(ShadowKind kind) => m_directionalLight?.Shadows = kind;

    public void SetCullingMask(LayerMask mask) => m_directionalLight?.CullingMask = mask;

    public void ResetLightShadowType() => SetShadowType(m_originShadowType);

    public void ResetCullingMask() => SetCullingMask(m_originCullingMask);

    /// <summary>Lets these layers cast until <see cref="StopCasting"/>; a cull takes casters only from a light that has shadows.</summary>
    public void CastFrom(LayerMask layers)
    {
        SetShadowType(ShadowKind.Hard);
        SetCullingMask(layers);
    }

    public void StopCasting()
    {
        SetShadowType(ShadowKind.None);
        ResetCullingMask();
    }

    public override void Release()
    {
        base.Release();
        ResetLightShadowType();
        ResetCullingMask();
        m_directionalLight = null;
    }
}
