namespace Tolvara.Render.Shadows;

/// <summary>Adds the running cache's caster passes to each base camera, ahead of the pipeline's own shadows.</summary>
public sealed class ShadowCacheFeature : RenderFeature
{
    /// <summary>How the passes draw.</summary>
    public ShadowCacheSetting setting = new();

    private readonly CorvaneSeparateStaticShadowCasterPass _staticPass = new();
    private readonly CorvaneSeparateDynamicShadowCasterPass _dynamicPass = new();

    public override void Create() => ShaderVariableManager.OnFeatureCreated();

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

    private void Enqueue(CameraRenderer renderer, CorvaneBaseShadowCasterPass pass)
    {
        pass.Setup(setting);
        renderer.Enqueue(pass);
    }
}
