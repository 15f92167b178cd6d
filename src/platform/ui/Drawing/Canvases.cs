namespace Vanta.UI;

/// <summary>Keeps all running canvases laid out and built, and draws the overlays.</summary>
public static class Canvases
{
    private const float OverlayDepth = 10000;
    private static readonly List<Canvas> s_all = [];

    /// <summary>From back to front; among equal orders, the one enabled last lies on top.</summary>
    internal static List<Canvas> All => s_all;

    /// <summary>Does now what otherwise happens before each frame is drawn: scaling, layout and meshes.</summary>
    public static void Refresh()
    {
        for (int i = 0; i < s_all.Count; i++)
            s_all[i].FitToScreen();
        Layouts.Flush();
        Sort();
        BuildAll();
        if (GlyphAtlas.Shared.StartOverIfFull())
            BuildAll();
        GlyphAtlas.Shared.Upload();
    }

    internal static void Add(Canvas canvas) => s_all.Add(canvas);

    internal static void Remove(Canvas canvas) => s_all.Remove(canvas);

    [OnEngineStart]
    private static void Start()
    {
        FrameLoop.Add(FramePhase.BeforeRender, Refresh);
        RenderPipeline.DrawOverlay += DrawOverlays;
        RenderPipeline.Forecasting += ForecastOverlays;
    }

    [OnEngineStop]
    private static void Stop()
    {
        RenderPipeline.DrawOverlay -= DrawOverlays;
        RenderPipeline.Forecasting -= ForecastOverlays;
        s_all.Clear();
    }

    private static void BuildAll()
    {
        for (int i = 0; i < s_all.Count; i++)
            Guard.Run(static canvas => canvas.Refresh(), s_all[i]);
    }

    // An insertion sort is stable, and does no work on a list that is still in order.
    private static void Sort()
    {
        for (int i = 1; i < s_all.Count; i++)
        {
            for (int j = i; j > 0 && s_all[j - 1].SortingOrder > s_all[j].SortingOrder; j--)
                (s_all[j - 1], s_all[j]) = (s_all[j], s_all[j - 1]);
        }
    }

    /// <summary>Names the overlays' batches, which are built by then, to be drawn ahead into the screen.</summary>
    private static void ForecastOverlays(RenderContext context)
    {
        foreach (var canvas in s_all)
        {
            if (canvas.ActualMode != CanvasMode.Overlay)
                continue;
            var batches = canvas.Batches;
            for (int i = 0; i < batches.Count; i++)
                context.Forecast(batches.Mesh, batches.MaterialOf(i), 0, Gpu.BackBuffer, i, batches.ValuesOf(i));
        }
    }

    private static void DrawOverlays(CommandBuffer commands)
    {
        if (s_all.Count == 0)
            return;
        commands.SetViewProjection(
            Matrix4.Identity,
            Matrix4.Orthographic(0, Screen.Width, 0, Screen.Height, -OverlayDepth, OverlayDepth)
        );
        foreach (var canvas in s_all)
        {
            if (canvas.ActualMode != CanvasMode.Overlay)
                continue;
            var batches = canvas.Batches;
            if (batches.UsesStencil)
                commands.Clear(ClearFlags.Stencil, Color.Clear);
            for (int i = 0; i < batches.Count; i++)
                commands.DrawMesh(
                    batches.Mesh,
                    canvas.Transform.LocalToWorld,
                    batches.MaterialOf(i),
                    i,
                    0,
                    batches.ValuesOf(i)
                );
        }
    }
}
