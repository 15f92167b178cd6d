/*
 * Draws a base camera and then its running overlays into one CameraTargets. Render gathers the
 * cameras, plans the targets from the base camera, then culls for each camera in turn and hands
 * the result to its CameraRenderer. The passes queued for all of them gather in one list, and
 * EndStack gives them their frame clean-up even when a camera throws. The lists and targets hold
 * one stack at a time, so renders on one instance must not overlap.
 */
namespace Vanta.Graphics;

/// <summary>Renders a base camera and its overlays into one set of targets.</summary>
internal sealed class CameraStackRenderer(RenderContext context)
{
    private readonly CameraTargets _targets = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<RenderPass> _passes = [];

    public bool IsBusy { get; private set; }

    /// <param name="announce">Whether the before-camera event is raised and the overlays are drawn.</param>
    public void Render(Camera camera, bool announce)
    {
        IsBusy = true;
        try
        {
            Gather(camera, announce);
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (announce)
                    RenderPipeline.Announce(_cameras[i]);
                // The targets are planned once, after the base camera is announced, so a
                // listener's change to its viewport or target still counts.
                if (i == 0)
                    _targets.BeginStack(camera);
                RenderCamera(_cameras[i], isLast: i == _cameras.Count - 1);
            }
        }
        finally
        {
            EndStack();
        }
    }

    private void Gather(Camera camera, bool withOverlays)
    {
        // An empty view leaves the list empty: nothing is announced or drawn, yet EndStack still
        // runs.
        if (camera.PixelRect.IsEmpty)
            return;
        _cameras.Add(camera);
        foreach (Camera? overlay in camera.Overlays)
        {
            if (withOverlays && overlay is { IsRunning: true, Role: CameraRole.Overlay })
                _cameras.Add(overlay);
        }
    }

    private void RenderCamera(Camera camera, bool isLast)
    {
        VolumeManager.UpdateFor(camera);
        // Only the projection for drawing is jittered; CullingView reads the camera's own matrix,
        // so the jitter does not change what is in view.
        var cameraData = new CameraData
        {
            Camera = camera,
            Renderer = RenderPipeline.Asset.GetRenderer(camera.RendererIndex),
            Target = _targets.Descriptor,
            View = camera.ViewMatrix,
            Projection = TemporalAntiAliasing.Applies(camera)
                ? TemporalAntiAliasing.Jittered(
                    camera.ProjectionMatrix,
                    TemporalAntiAliasing.Jitter(Clock.Frame),
                    new Vector2(_targets.Descriptor.Width, _targets.Descriptor.Height)
                )
                : camera.ProjectionMatrix,
            IsLastInStack = isLast,
        };
        context.Camera = camera;
        // Casters are wanted only by the built-in shadow pass: whoever replaces it culls for itself.
        CullResults culling = context.Cull(
            camera,
            RenderPipeline.Asset.m_MainLightShadowsSupported ? cameraData.ShadowDistance : 0
        );
        var data = new RenderingData
        {
            CameraData = cameraData,
            Culling = culling,
            MainLightIndex = culling.MainLightIndex,
        };

        CameraGlobals.Write(data);
        _targets.BeginCamera(camera);
        try
        {
            // The renderer adds its queue to _passes before it runs the first step, so a pass that
            // throws there still gets its frame clean-up.
            cameraData.Renderer.Render(context, _targets, ref data, _passes);
        }
        finally
        {
            Gpu.Device.InvertWinding = false;
            Gpu.ReleaseTemporaries();
            context.Camera = null;
        }
    }

    private void EndStack()
    {
        CommandBuffer commands = CommandBuffer.Rent("Frame clean-up");
        foreach (RenderPass pass in _passes)
            Guard.Run(static call => call.pass.OnFrameCleanup(call.commands), (pass, commands));
        _passes.Clear();
        _cameras.Clear();
        _targets.EndStack();
        IsBusy = false;
        context.Execute(commands);
        CommandBuffer.Return(commands);
    }
}
