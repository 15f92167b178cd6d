namespace Vanta.Graphics;

/// <summary>Renders every enabled camera once a frame, and tells listeners how far it is.</summary>
public static class RenderPipeline
{
    // One for each depth of nesting: a mirror renders while the stack that shows it is under way.
    private static readonly List<CameraStackRenderer> s_stackRenderers = [];
    private static RenderContext s_context = new();
    private static FrameForecast s_forecast = new();
    private static FrameForecast s_featureForecast = new();
    private static PipelineAsset? s_asset;
    private static bool s_inFrame;

    /// <summary>Raised before the frame's first camera.</summary>
    public static event Action<RenderContext>? BeginFrame;

    /// <summary>
    /// Raised while the device can draw shader variants ahead, as a frame in which renderers came or went begins and
    /// again before its first passes: a listener of <see cref="BeginFrame"/> names there, through the context's
    /// forecasts, what it will draw, so that the variants compile on other cores. It must change nothing.
    /// </summary>
    public static event Action<RenderContext>? Forecasting;

    /// <summary>Raised before each camera is culled. A handler may call <see cref="RenderSingleCamera"/>.</summary>
    public static event Action<RenderContext, Camera>? BeforeCamera;

    /// <summary>Raised after the last camera, for what lies over the whole screen. The buffer has the back buffer bound.</summary>
    public static event Action<CommandBuffer>? DrawOverlay;

    /// <summary>Raised when the picture is complete.</summary>
    public static event Action<RenderContext>? EndFrame;

    /// <summary>The settings in force: the content's "settings/pipeline" until another is set, else defaults.</summary>
    public static PipelineAsset Asset
    {
        get => s_asset ??= Assets.Load<PipelineAsset>(PipelineAsset.DefaultPath) ?? new PipelineAsset();
        set
        {
            if (s_asset != value)
                s_asset?.DisposeRenderers();
            s_asset = value;
        }
    }

    /// <summary>While set, cameras take the other side of every triangle as its front, as a mirrored view needs.</summary>
    public static bool InvertWinding { get; set; }

    /// <summary>Renders one camera, enabled or not, without its overlays and without raising <see cref="BeforeCamera"/>.</summary>
    public static void RenderSingleCamera(Camera camera) => Render(camera, announce: false);

    internal static void RenderNow(Camera camera) => Render(camera, announce: true);

    internal static void Announce(Camera camera) => BeforeCamera.RaiseEach(s_context, camera);

    private static void Render(Camera camera, bool announce)
    {
        if (s_context.Camera is { } current)
            throw new InvalidOperationException(
                $"Camera '{camera.Name}' cannot render from inside a pass of '{current.Name}'."
            );
        if (!Gpu.IsAvailable)
            return;
        CameraStackRenderer? renderer = s_stackRenderers.Find(static candidate => !candidate.IsBusy);
        if (renderer is null)
            s_stackRenderers.Add(renderer = new CameraStackRenderer(s_context));
        renderer.Render(camera, announce);
        if (!s_inFrame && renderer == s_stackRenderers[0])
            s_context.ReleaseCullResults();
    }

    private static void RenderFrame()
    {
        if (Gpu.IsAvailable)
        {
            s_inFrame = true;
            Gpu.BeginTiming("Frame start", TimingGroups.Other);
            ClearScreen(ClearFlags.Color);
            Guard.Run(ForecastCameras);
            BeginFrame.RaiseEach(s_context);
            Guard.Run(EnvironmentCapture.RefreshStale);
            RenderCameras();
            Gpu.BeginTiming("Overlay", TimingGroups.UI);
            Guard.Run(RenderOverlay);
            Gpu.BeginTiming("Frame end", TimingGroups.Other);
            EndFrame.RaiseEach(s_context);
            s_inFrame = false;
        }
        s_context.ReleaseCullResults();
        FrameDraws.Clear();
    }

    private static void RenderCameras()
    {
        using var scratch = ScratchList<Camera>.Rent(out List<Camera> cameras);
        FrameCameras(cameras);
        foreach (Camera camera in cameras)
            Guard.Run(RenderNow, camera);
    }

    private static void ForecastCameras()
    {
        if (!s_forecast.IsDue)
            return;
        using var scratch = ScratchList<Camera>.Rent(out List<Camera> cameras);
        FrameCameras(cameras);
        s_forecast.Run(s_context, cameras, Forecasting);
    }

    /// <summary>The base cameras that the frame renders, in their order.</summary>
    private static void FrameCameras(List<Camera> cameras)
    {
        // By index: an interface's enumerator would be garbage in every frame.
        IReadOnlyList<Camera> all = Camera.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (
                all[i] is { IsRunning: true, Role: CameraRole.Base }
                && (all[i].TargetDisplay == 0 || all[i].TargetTexture.IsAlive())
            )
                cameras.Add(all[i]);
        }
        StableSort.ByKey(cameras, static camera => camera.Order);
    }

    private static void RenderOverlay()
    {
        if (DrawOverlay is null)
            return;
        ClearScreen(ClearFlags.Depth | ClearFlags.Stencil);
        CommandBuffer commands = CommandBuffer.Rent("Overlay");
        DrawOverlay.RaiseEach(commands);
        s_context.Execute(commands);
        CommandBuffer.Return(commands);
    }

    private static void ClearScreen(ClearFlags flags)
    {
        CommandBuffer commands = CommandBuffer.Rent("Clear screen");
        commands.SetTarget(TextureRef.Screen);
        commands.Clear(flags, Color.Black);
        s_context.Execute(commands);
        CommandBuffer.Return(commands);
    }

    [OnEngineStart]
    private static void Start()
    {
        FrameLoop.Add(FramePhase.Begin, ForecastFeatures);
        FrameLoop.Add(FramePhase.Render, RenderFrame);
    }

    /// <summary>
    /// The features' own draws, such as the ripple steps, read no global that the frame's updates set: forecast as
    /// the frame begins, they compile while the updates run, and the first of them is ready when the frame needs it.
    /// </summary>
    private static void ForecastFeatures()
    {
        if (Gpu.IsAvailable && s_featureForecast.IsDue)
            s_featureForecast.Run(s_context, [], Forecasting);
    }

    // Before the volume stack goes: disposing a renderer cleans up the stack's custom effects.
    [OnEngineStop(Order = -1)]
    private static void Stop()
    {
        s_asset?.DisposeRenderers();
        s_stackRenderers.Clear();
        (s_asset, s_context, s_forecast, s_featureForecast, InvertWinding) = (
            null,
            new RenderContext(),
            new FrameForecast(),
            new FrameForecast(),
            false
        );
        (BeginFrame, Forecasting, BeforeCamera, DrawOverlay, EndFrame) = (null, null, null, null, null);
    }
}
