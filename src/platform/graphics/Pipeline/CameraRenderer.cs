namespace Vanta.Graphics;

/// <summary>Draws cameras as a queue of passes: its features' and then its own, sorted stably by event.</summary>
public abstract class CameraRenderer : IDisposable
{
    private readonly RendererAsset _asset;
    private readonly List<RenderPass> _queue = [];
    private readonly HashSet<(Camera, Material)> _forecast = [];
    private readonly Dictionary<Camera, int> _volumeChanges = [];

    protected CameraRenderer(RendererAsset asset) => _asset = asset;

    public IReadOnlyList<RenderFeature> Features => _asset.Features;

    /// <summary>The colour buffer of the camera that is being rendered.</summary>
    public RenderTexture ColorTarget => Targets.Color;

    /// <summary>The depth and stencil buffer of the camera that is being rendered.</summary>
    public RenderTexture DepthTarget => Targets.Color.Depth!;

    internal CameraTargets Targets { get; private set; } = null!;

    /// <summary>The passes enqueued for this camera so far.</summary>
    protected IReadOnlyList<RenderPass> Queue => _queue;

    /// <summary>Adds a pass for the camera that is being set up.</summary>
    public void Enqueue(RenderPass pass) => _queue.Add(pass);

    /// <summary>Has every feature rebuild its resources, in list order.</summary>
    public void CreateRes() => _asset.Features.ForEach(feature => feature.CreateRes());

    /// <summary>Has every feature free its resources, in list order.</summary>
    public void DestroyRes() => _asset.Features.ForEach(feature => feature.DestroyRes());

    public virtual void Dispose() => _asset.Features.ForEach(feature => Guard.Run(static f => f.Dispose(), feature));

    /// <summary>Enqueues the renderer's own passes, after the features have enqueued theirs.</summary>
    protected abstract void Setup(RenderContext context, ref RenderingData data);

    /// <summary>Draws one camera, and adds the passes that ran to <paramref name="stackPasses"/>.</summary>
    internal void Render(
        RenderContext context,
        CameraTargets targets,
        ref RenderingData data,
        List<RenderPass> stackPasses
    )
    {
        Targets = targets;
        CommandBuffer commands = CommandBuffer.Rent("Camera");
        try
        {
            CollectPasses(context, ref data);
            Forecast(context, ref data);
            stackPasses.AddRange(_queue);
            RunForAll(PassStep.CameraSetup, context, commands, ref data);
            RunForAll(PassStep.Execute, context, commands, ref data);
            RunForAll(PassStep.CameraCleanup, context, commands, ref data);
        }
        finally
        {
            _queue.Clear();
            CommandBuffer.Return(commands);
        }
    }

    private void CollectPasses(RenderContext context, ref RenderingData data)
    {
        foreach (RenderFeature feature in _asset.Features)
        {
            if (feature.IsMissing())
                continue;
            try
            {
                feature.EnsureCreated();
                if (feature.isActive)
                    feature.AddRenderPasses(this, ref data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, feature);
            }
        }
        Setup(context, ref data);
        StableSort.ByKey(_queue, static pass => (int)pass.Event);
    }

    /// <summary>
    /// Has the passes name what they will draw, in their order, while the device can draw it ahead. A first sweep has
    /// the programs linked on the warmer's threads, all at once, since describing a draw needs its program.
    /// </summary>
    private void Forecast(RenderContext context, ref RenderingData data)
    {
        if (Gpu.Device.Warmer is not { } warmer || !ShowsSomethingNew(data))
            return;
        Sweep(context, ref data, linksOnly: true);
        warmer.WaitForLinks();
        Sweep(context, ref data, linksOnly: false);
    }

    /// <summary>
    /// Whether the camera sees a material or a sky for the first time, or volumes came or went, whose looks its
    /// post-processing names ahead: other frames forecast nothing.
    /// </summary>
    private bool ShowsSomethingNew(in RenderingData data)
    {
        Camera camera = data.CameraData.Camera;
        bool found = !_volumeChanges.TryGetValue(camera, out int seen) || seen != VolumeManager.Changes;
        _volumeChanges[camera] = VolumeManager.Changes;
        found |= SkyPass.SkyOf(camera) is { } sky && _forecast.Add((camera, sky));
        foreach (ref readonly DrawItem item in data.Culling.Items)
            found |= _forecast.Add((camera, item.Material));
        return found;
    }

    private void Sweep(RenderContext context, ref RenderingData data, bool linksOnly)
    {
        context.BeginForecast(linksOnly);
        try
        {
            foreach (RenderPass pass in _queue)
                ForecastPass(pass, context, ref data);
        }
        finally
        {
            context.EndForecast();
        }
    }

    private void ForecastPass(RenderPass pass, RenderContext context, ref RenderingData data)
    {
        try
        {
            pass.Forecast(context, ref data, Targets.Color);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, data.CameraData.Camera);
        }
    }

    /// <summary>A pass that throws loses its own step; the rest of the picture is still drawn.</summary>
    private void RunForAll(PassStep step, RenderContext context, CommandBuffer commands, ref RenderingData data)
    {
        foreach (RenderPass pass in _queue)
        {
            try
            {
                if (step == PassStep.CameraSetup)
                    pass.OnCameraSetup(commands, ref data);
                else if (step == PassStep.Execute)
                    Execute(pass, context, commands, ref data);
                else
                    pass.OnCameraCleanup(commands);
                context.Execute(commands);
            }
            catch (Exception exception)
            {
                commands.Reset();
                Log.Exception(exception, data.CameraData.Camera);
            }
        }
    }

    private void Execute(RenderPass pass, RenderContext context, CommandBuffer commands, ref RenderingData data)
    {
        // Earlier passes look through a light, which a mirrored camera does not mirror.
        bool seesThroughCamera = pass.Event >= PassEvent.BeforePrepasses;
        commands.SetInvertWinding(seesThroughCamera && RenderPipeline.InvertWinding);
        Gpu.BeginTiming(TimingLabels.Of(data.CameraData.Camera, pass), pass.TimingGroup);
        pass.Configure(commands, data.CameraData.Target);
        if (pass.HasOwnTargets)
            pass.BindOwnTargets(commands);
        else if (seesThroughCamera)
            Targets.Bind(commands);
        pass.ClearTargets(commands);
        commands.SetViewProjection(data.CameraData.View, data.CameraData.Projection);
        context.Execute(commands);
        pass.Execute(context, ref data);
    }

    private enum PassStep
    {
        CameraSetup,
        Execute,
        CameraCleanup,
    }
}
