namespace Tolvara.Render.Shadows;

/// <summary>Adds the running cache's caster passes to each base camera, ahead of the pipeline's own shadows.</summary>
public sealed class ShadowCacheFeature : RenderFeature
{
    /// <summary>How the passes draw.</summary>
    public ShadowCacheSetting setting = new();

    private readonly CorvaneSeparateStaticShadowCasterPass _staticPass = new();
    private readonly CorvaneSeparateDynamicShadowCasterPass _dynamicPass = new();

    public override void Create()
    {
        ShaderVariableManager.OnFeatureCreated();
        RenderPipeline.Forecasting -= ForecastCasters;
        RenderPipeline.Forecasting += ForecastCasters;
    }

    public override void CreateRes() => ShadowCacheShell.Instance.StartShadowCache();

    public override void DestroyRes() => ShadowCacheShell.Instance.FinishShadowCache(dontDestroy: false);

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        if (data.MainLightIndex < 0 || data.CameraData.IsOverlay || !ShadowCacheShell.Instance.IsShadowCachaEnabled)
            return;
        if (PipelineHelper.Instance.NeedExecuteSeparateStaticPass)
            Enqueue(renderer, _staticPass);
        if (PipelineHelper.Instance.NeedExecuteDynamicPass)
            Enqueue(renderer, _dynamicPass);
    }

    protected override void Dispose(bool disposing) => RenderPipeline.Forecasting -= ForecastCasters;

    /// <summary>
    /// The casters draw first in a camera's frame: named as the frame begins, their variants compile while the
    /// updates run, rather than only just before the passes need them.
    /// </summary>
    private void ForecastCasters(RenderContext context)
    {
        if (!isActive || !ShadowCacheShell.Instance.IsShadowCachaEnabled)
            return;
        if (PipelineHelper.Instance.NeedExecuteSeparateStaticPass)
            Forecast(context, _staticPass);
        if (PipelineHelper.Instance.NeedExecuteDynamicPass)
            Forecast(context, _dynamicPass);
    }

    private void Forecast(RenderContext context, CorvaneBaseShadowCasterPass pass)
    {
        pass.Setup(setting);
        pass.ForecastCasters(context);
    }

    private void Enqueue(CameraRenderer renderer, CorvaneBaseShadowCasterPass pass)
    {
        pass.Setup(setting);
        renderer.Enqueue(pass);
    }
}
