/*
 * Carries a shadow cache from start to finish. A start hands the target, light and configuration
 * to the managers, then hooks into the pipeline's frame events; a finish undoes both in reverse.
 * In between, OnUpdate advances one clock that drives the simulated sun and the cascade updates,
 * and the two frame hooks lend the light and the pipeline asset to the dynamic casters while a
 * frame renders. IsInited guards both ends, so that hooks are added and the shadow mask mode saved
 * once per run.
 */
using System.Diagnostics;

namespace Tolvara.Render.Shadows;

/// <summary>Runs the cache: starts its managers, updates the cascades each frame and prepares each rendered frame.</summary>
public sealed class ShadowGenerator : Component
{
    private Light? directionalLight;
    private Transform? target;
    private float m_timeElapsed;
    private string m_errorMsg = "";
    private ShadowMaskMode m_originShadowmaskMode;
    private SimulateSunMove? m_simulateSunMove;
    private bool m_isLightParamChanged;
    private float m_originShadowDistance;
    private bool m_originShadowCastEnable;

    public bool IsInited { get; private set; }

    /// <summary>The configuration that the running copy was made from.</summary>
    public ConfigData? configData { get; private set; }

    /// <summary>How far towards the sun casters are looked for, in metres.</summary>
    public float maxDistance { get; private set; }

    public Vector3 PlayerPos =>
        (Config.Debug_EditorPreview ? PipelineHelper.Instance.previewModeTarget : target).OrNull()?.Position
        ?? Vector3.Zero;

    /// <summary>
    /// Counted in Stopwatch ticks, whose length depends on the machine, so OwnWork converts them.
    /// Successive generators add to the same sum.
    /// </summary>
    private static long s_ownWork;

    private static ConfigDataManager Config => ConfigDataManager.Instance;

    /// <summary>
    /// The main thread's time in the cache's own work of each frame, its tracking of objects and its frame hooks, since
    /// the engine started: what a cache costs besides its passes.
    /// </summary>
    public static TimeSpan OwnWork => Stopwatch.GetElapsedTime(0, s_ownWork);

    /// <summary>A failure is logged. Starting a running cache only redraws it.</summary>
    public bool StartShadowCache(Transform? followed, Light? light, ConfigData? configuration, float distance)
    {
        // The arguments are ignored here: a running cache keeps what it was started with, so a
        // start with new ones needs a finish first, as in ShadowCacheComponent.RestartIfRunning.
        if (IsInited)
        {
            m_errorMsg = "Shadow-Cache 已经初始化过, 避免重复初始化";
        }
        else if (Init(followed, light, configuration, distance))
        {
            // A second Join without a Leave would subscribe the hooks twice and save
            // BeyondShadowDistance as the mode to go back to.
            Join();
        }
        else
        {
            // The scene keeps the pipeline's own shadows.
            LightManager.Instance.Release();
            Log.Error($"Shadow-Cache 初始化失败!{m_errorMsg}");
            return false;
        }
        SetShaderParamOnInit();
        SetKeywordOnInit();
        RegenerateAllShadow();
        m_timeElapsed = 0;
        return IsInited = true;
    }

    public void FinishShadowCache()
    {
        // Lets OnDisabled follow a finish by the shell without releasing anything twice.
        if (!IsInited)
            return;
        // Must precede the release, because it returns the light's settings through LightManager,
        // which can reach the light only while it holds it.
        Leave();
        CacheManagers.Release();
        m_simulateSunMove = null;
        IsInited = false;
    }

    /// <summary>
    /// A missing object leaves the old target in place, unlike OnTargetChanged, which takes a null
    /// and thereby stops OnUpdate.
    /// </summary>
    public void InitTarget(SceneObject? followed) => target = followed.OrNull()?.Transform ?? target;

    public void RegenerateShadow(int cascade) => ShadowObjectManager.Instance.RegenerateShadowmap(cascade);

    public void RegenerateAllShadow() => ShadowObjectManager.Instance.RegenerateShadowmap();

    /// <summary>Rebuilds the cascades after their radii have changed.</summary>
    public void ReInitShadowCascadeParam()
    {
        if (directionalLight.IsMissing())
            return;
        CacheManagers.InitCascades(this);
        CacheManagers.InitShaderValues(directionalLight);
    }

    public void SetSimulateSunMoveActive(bool active) => m_simulateSunMove?.IsActive = active;

    public void SetSimulateSunMoveDuration(float seconds)
    {
        // The clock restarts because the angle is 360 * elapsed / Duration: 9 seconds into a turn
        // of 10 the light stands at 324 degrees, and a change to 20 would throw it back to 162.
        if (m_simulateSunMove is { } sun)
            (sun.Duration, m_timeElapsed) = (seconds, 0);
    }

    public void OnTargetChanged(Transform? followed) => target = followed;

    public void OnDirectionalLightChanged(Light? light)
    {
        directionalLight = light;
        // Release comes first because Init overwrites the saved shadow type and culling mask with
        // the new light's, and the old light would not get its own back.
        LightManager.Instance.Release();
        LightManager.Instance.Init(light);
        m_simulateSunMove?.Init(Config.SunMoveDuration, light);
    }

    public void OnConfigDataChanged(ConfigData? configuration)
    {
        Config.Release();
        Config.Init(configData = configuration);
    }

    protected override void OnUpdate()
    {
        if (!IsInited || target.IsMissing())
            return;
        using var timed = new OwnWorkTimer();
        m_timeElapsed += Clock.Delta;
        m_simulateSunMove?.Update(m_timeElapsed);
        ShadowObjectManager.Instance.Update(m_timeElapsed, PlayerPos);
    }

    protected override void OnLateUpdate()
    {
        for (var i = 0; Config.Debug_GeneratePerFrame && i < (int)Config.CascadeType; i++)
            PipelineHelper.Instance.SetCascadeNeedToDraw(i, true);
    }

    protected override void OnDisabled() => FinishShadowCache();

    private static void SetShaderParamOnInit()
    {
        ShaderVariableManager.SetActiveCascadeCount((int)Config.CascadeType);
        ShaderVariableManager.SetDynamicCascadeCount(Config.DynamicCascadeNum);
    }

    private static void SetKeywordOnInit()
    {
        var keywords = KeywordManager.Instance;
        keywords.SetKeywordState(EKeyword.SHADOW_CACHE_READ, true);
        keywords.SetSoftShadowKeyword(Config.SoftShadow);
        keywords.SetKeywordState(EKeyword.SHADOW_CACHE_DEBUG, Config.Debug_UsePerCascadeShadowIntensity);
        keywords.SetKeywordState(EKeyword.SHADOW_CACHE_SEPARATE_RT, true);
    }

    private static void OnReadyToRender(int cascade, int _) =>
        PipelineHelper.Instance.SetCascadeNeedToDraw(cascade, true);

    private bool Init(Transform? followed, Light? light, ConfigData? configuration, float distance)
    {
        if (!Config.Init(configuration))
            return false;
        (target, directionalLight, configData, maxDistance) = (followed, light, configuration, distance);
        // The fields above are set first because the managers receive this generator. The sun is a
        // new object at each start, so what was set on an earlier one is gone.
        var failure = CacheManagers.Init(this, light, m_simulateSunMove = new SimulateSunMove());
        m_errorMsg = failure ?? m_errorMsg;
        return failure is null;
    }

    private void Join()
    {
        EventManager.Instance.RegisterEvent(EEventType.SunDurationFinish, OnSunDurationFinish);
        EventManager.Instance.RegisterEvent(EEventType.ReadyToRender, OnReadyToRender);
        RenderPipeline.BeginFrame += OnBeforeFrameRendering;
        RenderPipeline.EndFrame += OnEndFrameRendering;
        m_originShadowmaskMode = QualityOptions.Current.ShadowMask;
        QualityOptions.Current.ShadowMask = ShadowMaskMode.BeyondShadowDistance;
    }

    private void Leave()
    {
        EventManager.Instance.UnregisterEvent(EEventType.SunDurationFinish, OnSunDurationFinish);
        EventManager.Instance.UnregisterEvent(EEventType.ReadyToRender, OnReadyToRender);
        RenderPipeline.BeginFrame -= OnBeforeFrameRendering;
        RenderPipeline.EndFrame -= OnEndFrameRendering;
        // A finish can fall between a frame's begin and end, and with the end hook gone nothing
        // else here would return the borrowed settings.
        RestorePipeline();
        QualityOptions.Current.ShadowMask = m_originShadowmaskMode;
    }

    [OnEngineStop]
    private static void ForgetOwnWork() => s_ownWork = 0;

    /// <summary>
    /// SimulateSunMove pushes the event once the clock passes Duration, with the light held at 360
    /// degrees. At 10.02 seconds of a turn of 10 the clock goes back to 0, and the 0.02 is dropped.
    /// </summary>
    private void OnSunDurationFinish() => m_timeElapsed = 0;

    private void OnBeforeFrameRendering(RenderContext context)
    {
        using var timed = new OwnWorkTimer();
        PipelineHelper.Instance.FindMaxCascadeIndex();
        if (!PipelineHelper.Instance.NeedExecuteDynamicPass)
            return;
        // Between frames LightManager keeps the light's shadows off, and a cull would then find no
        // casters.
        LightManager.Instance.CastFrom(Config.DynamicLayermask);
        var asset = RenderPipeline.Asset;
        (m_originShadowDistance, m_originShadowCastEnable) = (asset.ShadowDistance, asset.m_MainLightShadowsSupported);
        (asset.ShadowDistance, asset.m_MainLightShadowsSupported) = (ShadowConst.CullDistance, true);
        m_isLightParamChanged = true;
    }

    private void OnEndFrameRendering(RenderContext context)
    {
        using var timed = new OwnWorkTimer();
        RestorePipeline();
    }

    private void RestorePipeline()
    {
        // Without this check, a frame that borrowed nothing would write back values saved by an
        // older frame, or zero and false if none had been saved.
        if (!m_isLightParamChanged)
            return;
        LightManager.Instance.StopCasting();
        var asset = RenderPipeline.Asset;
        (asset.ShadowDistance, asset.m_MainLightShadowsSupported) = (m_originShadowDistance, m_originShadowCastEnable);
        m_isLightParamChanged = false;
    }

    private readonly struct OwnWorkTimer() : IDisposable
    {
        /// <summary>
        /// A default value of the struct would skip this initializer, start at 0 and add the whole
        /// timestamp to the sum.
        /// </summary>
        private readonly long _start = Stopwatch.GetTimestamp();

        public void Dispose() => s_ownWork += Stopwatch.GetTimestamp() - _start;
    }
}
