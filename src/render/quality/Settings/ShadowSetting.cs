using Tolvara.Render.Shadows;
using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>The pipeline's shadows, the shadow cache and the characters' high-definition shadow.</summary>
public sealed class ShadowSetting : CustomSetting
{
    private const string HdReceiverKeyword = "_HD_SHADOW_RECEIVER";

    /// <summary>Whether a tier stopped a running cache, which then reports that it is not initialised.</summary>
    private static bool s_stoppedByTier;

    public bool EnableShadowCache = true;

    /// <summary>Shared with the tier that this one was copied from.</summary>
    public ConfigData? ShadowCacheConfigData;

    public bool EnableHDShadow = true;
    public bool EnableMainLightShadows = true;

    /// <summary>Stored for the pipeline; only the main light draws shadows here.</summary>
    public bool EnableAdditionalLightShadows = true;

    /// <summary>Texels on the side of the main light's shadow map.</summary>
    public int MainLightShadowmapResolution = 2048;

    public int AdditionalLightsShadowmapResolution = 2048;

    /// <summary>Metres from the camera.</summary>
    public float ShadowDistance = 100;

    public int ShadowCascadeCount = 4;
    public bool EnableSoftShadowsSupported = true;

    /// <summary>Whether <see cref="ShadowCacheConfigData"/> has been copied for this setting alone.</summary>
    [NotStored]
    private bool _ownsConfiguration;

    public ShadowSetting() => displayName = "阴影设定";

    public override CustomSetting Clone() => CopyOf<ShadowSetting>();

    public override void SetToDefaultConfig()
    {
        base.SetToDefaultConfig();
        if (ShadowCacheConfigData.IsMissing())
            Log.Warning("ShadowCache配置为空！");
    }

    public override void ApplyCustomSetting()
    {
        SwitchCache();
        SwitchCharacterShadow();
        WritePipeline(RenderPipeline.Asset);
        if (EnableShadowCache)
            RestartCache();
    }

    /// <summary>Gives this setting its own configuration, so that edits stay out of the tier it was copied from.</summary>
    internal ConfigData? OwnConfiguration()
    {
        if (ShadowCacheConfigData.IsMissing())
            return null;
        if (!_ownsConfiguration)
            (ShadowCacheConfigData, _ownsConfiguration) = (ShadowCacheConfigData!.Clone(), true);
        return ShadowCacheConfigData;
    }

    private void SwitchCache()
    {
        if (RendererFeatures.Find<ShadowCacheFeature>() is not { } feature)
            return;
        if (!EnableShadowCache && ShadowCacheShell.Instance.IsInited())
        {
            ShadowCacheShell.Instance.FinishShadowCache(dontDestroy: true);
            s_stoppedByTier = true;
        }
        feature.internalActive = EnableShadowCache;
    }

    private void SwitchCharacterShadow()
    {
        if (RendererFeatures.Find<HighDefinitionShadowFeature>() is not { } feature)
            return;
        feature.internalActive = EnableHDShadow;
        if (!EnableHDShadow)
            Shader.GlobalKeywords.Set(HdReceiverKeyword, false);
    }

    private void WritePipeline(PipelineAsset asset)
    {
        asset.m_MainLightShadowsSupported = EnableMainLightShadows;
        asset.m_AdditionalLightShadowsSupported = EnableAdditionalLightShadows;
        asset.m_MainLightShadowmapResolution = MainLightShadowmapResolution;
        asset.m_AdditionalLightsShadowmapResolution = AdditionalLightsShadowmapResolution;
        asset.m_SoftShadowsSupported = EnableSoftShadowsSupported;
        asset.ShadowDistance = ShadowDistance;
        asset.ShadowCascades = ShadowCascadeCount;
    }

    /// <summary>Restarts a cache that runs or that a tier stopped; one that never ran stays off.</summary>
    private void RestartCache()
    {
        ShadowCacheShell shell = ShadowCacheShell.Instance;
        shell.InitConfigData(ShadowCacheConfigData, isFixed: true);
        if (!shell.IsInited() && !s_stoppedByTier)
            return;
        s_stoppedByTier = false;
        shell.FinishShadowCache(dontDestroy: true);
        shell.StartShadowCache();
    }

    [OnEngineStop]
    private static void Reset() => s_stoppedByTier = false;
}
