namespace Tolvara.Render.Shadows;

/// <summary>Draws the moving casters of the nearest cascades, side by side in the dynamic map, every frame.</summary>
internal sealed class CorvaneSeparateDynamicShadowCasterPass()
    : CorvaneBaseShadowCasterPass("ShadowCache_SeparateDynamic", PassEvent.BeforeShadows - 1)
{
    protected override RenderTexture? Map => RTManager.Instance.GetDynamicShadowRT();

    protected override CullResults? CullForForecast(RenderContext context) => CullDynamic(context);

    protected override void SubExecute(RenderContext context, int lightIndex)
    {
        ClearRenderTarget();
        var (culling, size) = (CullDynamic(context), (int)Config.RTSize);
        for (var cascade = 0; cascade < Config.DynamicCascadeNum; cascade++)
        {
            SetViewPortAndScissorRect(new Rect(size * cascade, 0, size, size));
            DrawShadows(context, culling, lightIndex, cascade);
        }
    }

    // The light had shadows when this camera was culled; hidden, it gets no map from the pipeline's own pass.
    protected override void AfterExecute(ref RenderingData data)
    {
        base.AfterExecute(ref data);
        data.MainLightIndex = -1;
    }
}
