/*
 * Works off the cascade flags in PipelineHelper: a flagged tile is cleared, redrawn and unflagged,
 * so it is not drawn again until something flags it anew. The forecast reads the same flags but
 * leaves them set, because the draw still needs them.
 */
namespace Tolvara.Render.Shadows;

/// <summary>Redraws the flagged tiles of the static atlas, and leaves the others as they are.</summary>
internal sealed class CorvaneSeparateStaticShadowCasterPass()
    : CorvaneBaseShadowCasterPass("ShadowCache_SeparateStatic", PassEvent.BeforeShadows - 2)
{
    protected override RenderTexture? Map => RTManager.Instance.GetStaticShadowRT();

    protected override CullResults? CullForForecast(RenderContext context)
    {
        var flags = PipelineHelper.Instance;
        for (var cascade = 0; cascade < ShadowConst.MaxCascades; cascade++)
        {
            if (flags.IsCascadeNeedToDraw(cascade))
                return CullStatic(context, distinctLayermask: false);
        }
        return null;
    }

    protected override void SubExecute(RenderContext context, int lightIndex)
    {
        var flags = PipelineHelper.Instance;
        CullResults? culling = null;
        for (var cascade = 0; cascade < ShadowConst.MaxCascades; cascade++)
        {
            if (!flags.IsCascadeNeedToDraw(cascade))
                continue;
            // The scissor must be set before the clear, which would otherwise wipe neighbouring
            // tiles that are not redrawn.
            SetViewPortAndScissorRect(flags.GetStaticViewPort(cascade));
            ClearRenderTarget();
            // Culled at the first flagged cascade and then reused; the cull frames the outermost
            // cascade, whose box holds the others.
            DrawShadows(context, culling ??= CullStatic(context, distinctLayermask: false), lightIndex, cascade);
            flags.SetCascadeNeedToDraw(cascade, false);
        }
    }
}
