namespace Tolvara.Render.Shadows;

/// <summary>
/// The way into the shadow cache, which draws still casters only when the target has moved on or the light has turned,
/// and moving ones every frame.
/// </summary>
public sealed class ShadowCacheShell : Singleton<ShadowCacheShell>
{
    private const string RootName = "ShadowCacheRoot";

    private readonly float[] m_cascadeRadiusArray = new float[ShadowConst.MaxCascades];
    private SceneObject? m_root;
    private ShadowGenerator? m_shadowGenerator;
    private SceneObject? m_target;
    private Light? m_dirLight;
    private ConfigData? m_config;
    private bool m_fixConfigData;
    private float m_maxDistance;
    private float m_cacheCascade1;
    private float m_cacheCascade2;

    public ShadowCacheShell() => InitConfigData(ConfigDataManager.LoadConfigDataFromResources(), isFixed: false);

    /// <summary>Whether there is a generator, even one whose start has failed.</summary>
    public bool IsShadowCachaEnabled => Generator is not null;

    /// <summary>Takes effect at once and lasts until the next start.</summary>
    public bool EnableSoftShadow
    {
        get => ConfigDataManager.Instance.SoftShadow != ESoftShadowType.None;
        set =>
            KeywordManager.Instance.SetSoftShadowKeyword(
                ConfigDataManager.Instance.SoftShadow = value ? ESoftShadowType.TENT_5X5 : ESoftShadowType.None
            );
    }

    private ShadowGenerator? Generator => m_shadowGenerator.OrNull();

    public bool IsInited() => Generator is { IsInited: true };

    /// <summary>Holds a configuration for the next start. A fixed one is only replaced by another fixed one.</summary>
    public void InitConfigData(ConfigData? configuration, bool isFixed)
    {
        if (configuration.IsMissing() || (m_fixConfigData && !isFixed))
            return;
        (m_config, m_fixConfigData) = (configuration, isFixed);
        (m_cacheCascade1, m_cacheCascade2) = (
            configuration.Cascade1ShadowInfo.radius,
            configuration.Cascade2ShadowInfo.radius
        );
    }

    public void InitDirectionalLight(Light? light) => m_dirLight = light.OrNull() ?? m_dirLight;

    public void InitTarget(SceneObject? target) => m_target = target.OrNull() ?? m_target;

    public void InitMaxDistance(float metres) => m_maxDistance = metres;

    /// <summary>Does no more than make the root unless a target, a configuration and a light are held.</summary>
    public void StartShadowCache()
    {
        m_root =
            m_root.OrNull()
            ?? SceneSearch.ByName(RootName)
            ?? new SceneObject(RootName) { HideFlags = HideFlags.Hidden };
        m_root.KeepAcrossScenes();
        if (m_target.IsMissing() || m_config.IsMissing() || m_dirLight.IsMissing())
            return;
        m_shadowGenerator = Generator ?? m_root.Add<ShadowGenerator>();
        m_shadowGenerator.StartShadowCache(m_target.Transform, m_dirLight, m_config, m_maxDistance);
    }

    /// <param name="dontDestroy">Keeps the root and the generator for the next start.</param>
    public void FinishShadowCache(bool dontDestroy)
    {
        Generator?.FinishShadowCache();
        if (dontDestroy)
            return;
        // Inactive, so that a start later in this frame does not find the dying root by its name.
        m_root.OrNull()?.Active = false;
        MemoryManager.Destroy(ref m_root);
        m_shadowGenerator = null;
    }

    /// <summary>Follows another object from now on, without a restart or a redraw.</summary>
    public void ChangeTarget(SceneObject? target)
    {
        m_target = target;
        Generator?.InitTarget(target);
    }

    /// <summary>Follows an actor for the length of a cutscene.</summary>
    public void EnterStoryAnimMode(Transform? actor) => FollowAndRedraw(actor.OrNull()?.Owner);

    public void ExitStoryAnimMode()
    {
        if (m_target.IsAlive())
            FollowAndRedraw(m_target);
    }

    public void EnableNearCascade() => SetTempCascade(1, 16);

    public void DisableNearCascade() => ResetTempCascade();

    public void EnableStoryCascade() => SetTempCascade(3, 16);

    public void DisableStoryCascade() => ResetTempCascade();

    /// <summary>Gives the two nearest cascades other radii, as far as they are dynamic, until the reset or the next start.</summary>
    public void SetTempCascade(float cascade1, float cascade2)
    {
        if (Generator is not { } generator || ConfigDataManager.Instance.ConfigData is not { } running)
            return;
        if (running.DynamicCascadeNum > 0)
            running.Cascade1ShadowInfo.radius = cascade1;
        if (running.DynamicCascadeNum > 1)
            running.Cascade2ShadowInfo.radius = cascade2;
        generator.ReInitShadowCascadeParam();
        // The far cascades are new too, and would show no shadows until their interval is up.
        generator.RegenerateAllShadow();
    }

    public void ResetTempCascade() => SetTempCascade(m_cacheCascade1, m_cacheCascade2);

    /// <summary>Writes a preset into the held configuration and restarts with it; Off only stops.</summary>
    public void SetQuality(EShadowCacheQuality quality)
    {
        FinishShadowCache(dontDestroy: false);
        if (quality == EShadowCacheQuality.Off)
            return;
        if (m_config.OrNull() is { } config)
        {
            (config.RT_Size, config.CascadeType, config.DynamicCascadeNum) = (ERTSize._512, ECascadeType._4Cascade, 0);
            SetCascadeRTSize(quality, ref config.RT_Size);
            SetCascadeType(quality, ref config.CascadeType);
            SetCascadeType(quality, ref config.DynamicCascadeNum);
            SetCascadeSize(quality, m_cascadeRadiusArray);
            config.SetAllCascadeSize(m_cascadeRadiusArray);
        }
        StartShadowCache();
    }

    public void SetCascadeRTSize(EShadowCacheQuality quality, ref ERTSize size) =>
        size = QualityPreset.Of(quality)?.Size ?? size;

    public void SetCascadeType(EShadowCacheQuality quality, ref ECascadeType type) =>
        type = QualityPreset.Of(quality)?.Cascades ?? type;

    public void SetCascadeType(EShadowCacheQuality quality, ref int dynamicCascades) =>
        dynamicCascades = QualityPreset.Of(quality)?.DynamicCascades ?? dynamicCascades;

    public void SetCascadeSize(EShadowCacheQuality quality, float[] radii) =>
        QualityPreset.Of(quality)?.Radii.CopyTo(radii, 0);

    /// <summary>Call it after a still caster has been moved, added or removed.</summary>
    public void RegenerateAllShadow() => Generator?.RegenerateAllShadow();

    public void SetSimulateSunMoveActive(bool active) => Generator?.SetSimulateSunMoveActive(active);

    public void SetSimulateSunMoveDuration(float seconds) => Generator?.SetSimulateSunMoveDuration(seconds);

    private void FollowAndRedraw(SceneObject? target)
    {
        Generator?.InitTarget(target);
        RegenerateAllShadow();
    }
}
