/*
 * Forecast and Execute share one Settings property, so the variants compiled ahead match the later
 * draw as long as Layers stays the same between them.
 */
namespace Vanta.Graphics;

/// <summary>Draws the ordinary passes of one range of queues.</summary>
internal sealed class DrawObjectsPass(PassEvent passEvent, QueueRange queues, DrawSorting sorting)
    : RenderPass(passEvent)
{
    public LayerMask Layers { get; set; }

    /// <summary>
    /// Only the start of the range counts: one that begins at or below LastOpaque is timed as
    /// opaque.
    /// </summary>
    protected internal override string TimingName => queues.First > RenderQueue.LastOpaque ? "Transparents" : "Opaques";

    public override void Forecast(RenderContext context, ref RenderingData data, RenderTexture cameraTarget) =>
        context.ForecastRenderers(data.Culling, Settings, cameraTarget);

    public override void Execute(RenderContext context, ref RenderingData data) =>
        context.DrawRenderers(data.Culling, Settings);

    private DrawSettings Settings =>
        new(PassTags.Forward)
        {
            Queues = queues,
            Layers = Layers,
            Sorting = sorting,
        };
}
