namespace Vanta.Graphics;

/// <summary>
/// At the start of a frame in which renderers have come or gone, such as a scene's first, forecasts the skies and the
/// ordinary draws of the cameras into the targets that their stacks will have, before the frame's own first passes:
/// the device's threads then compile those variants while the shadows and the features draw. Each camera's own
/// forecast follows later, with what its passes will have made by then.
/// </summary>
internal sealed class FrameForecast
{
    // Transparent draws often read the copies that a camera makes of its opaque picture, which only the camera's own
    // forecast can name: described here with stand-ins, they would only keep the threads from the variants needed.
    private static readonly DrawSettings s_forward = new(PassTags.Forward) { Queues = QueueRange.Opaque };

    private readonly List<(Camera Camera, CullResults Culling, TargetFormats Target)> _views = [];
    private int _renderers = -1;

    /// <summary>Whether renderers came or went since the last forecast, while there are threads to draw one.</summary>
    public bool IsDue => Gpu.Device.WarmsAhead && RendererRegistry.Count != _renderers;

    /// <param name="listeners">Forecast what they will draw themselves, in each sweep.</param>
    public void Run(RenderContext context, IReadOnlyList<Camera> cameras, Action<RenderContext>? listeners)
    {
        if (Gpu.Device.Warmer is not { } warmer)
            return;
        _renderers = RendererRegistry.Count;
        foreach (Camera camera in cameras)
            _views.Add((camera, context.Cull(camera), CameraTargets.FormatsOf(camera)));
        Sweep(context, listeners, linksOnly: true);
        warmer.WaitForLinks();
        Sweep(context, listeners, linksOnly: false);
        _views.Clear();
    }

    private void Sweep(RenderContext context, Action<RenderContext>? listeners, bool linksOnly)
    {
        context.BeginForecast(linksOnly);
        listeners?.RaiseEach(context);
        if (_views.Count > 0)
            EnvironmentCapture.Forecast(context);
        foreach (var (camera, culling, target) in _views)
        {
            // The sky comes first in a camera's frame, long before the camera's own forecast would name it.
            if (SkyPass.SkyOf(camera) is { } sky)
                context.Forecast(Fullscreen.Mesh, sky, -1, target);
            context.ForecastRenderers(culling, s_forward, target);
        }
        context.EndForecast();
    }
}
