/*
 * Decides for each camera which render passes are queued. Setup first reads what the camera, the
 * asset and the passes already in Queue ask for, then sets up its own passes and enqueues those
 * that are needed. The pass objects live as long as the renderer and are reused, so whatever
 * varies by camera is assigned anew in each Setup. Dispose cleans up the post-processing and
 * temporal passes after the base class.
 */
namespace Vanta.Graphics;

/// <summary>
/// The standard renderer: shadows, opaques, sky, transparents and post-processing. Prepasses and copies are made only
/// when the camera, the pipeline asset or a pass asks for them.
/// </summary>
public sealed class ForwardRenderer(ForwardRendererAsset asset) : CameraRenderer(asset)
{
    private readonly MainLightShadowPass _shadows = new();
    private readonly DepthPrepass _prepass = new();
    private readonly DrawObjectsPass _opaques = new(PassEvent.BeforeOpaques, QueueRange.Opaque, DrawSorting.Opaque);
    private readonly CopyDepthPass _copyDepth = new();
    private readonly SkyPass _sky = new();
    private readonly CopyColorPass _copyColor = new();
    private readonly DrawObjectsPass _transparents = new(
        PassEvent.BeforeTransparents,
        QueueRange.Transparent,
        DrawSorting.Transparent
    );
    private readonly TemporalResolvePass _temporal = new() { Inputs = PassInputs.Depth };
    private readonly PostProcessPass _postProcess = new();
    private readonly FinalCopyPass _finalCopy = new();

    /// <summary>The layers whose opaque objects the renderer draws.</summary>
    public LayerMask OpaqueLayers => asset.OpaqueLayers;

    public override void Dispose()
    {
        base.Dispose();
        _postProcess.Cleanup();
        _temporal.Cleanup();
    }

    protected override void Setup(RenderContext context, ref RenderingData data)
    {
        ref readonly CameraData camera = ref data.CameraData;
        // Post-processing can be the last step only if no later camera follows in the stack, the
        // targets cover the output and no queued pass has a later event. The scans of Queue come
        // before the first Enqueue, so they do not count the passes added below.
        bool endsWithPostProcess = camera.IsLastInStack && Targets.CoversOutput && !HasPassAfter(_postProcess.Event);
        bool postProcesses = _postProcess.Prepare(camera, endsWithPostProcess);
        data.mergeBlitEnable = postProcesses && endsWithPostProcess;
        bool blendsFrames = TemporalAntiAliasing.Applies(camera.Camera);
        PassInputs inputs = RequestedInputs(camera.Camera) | (postProcesses ? _postProcess.Inputs : PassInputs.None);
        if (blendsFrames)
            inputs |= _temporal.Inputs;
        // Normals come only from the prepass, and a pass that runs by BeforeOpaques needs depth
        // before any opaque has been drawn. In both cases a copy made after the opaques would be
        // too late.
        bool hasPrepass = Includes(inputs, PassInputs.Normals) || NeedsDepthBeforeOpaques();
        _prepass.WithNormals = Includes(inputs, PassInputs.Normals);
        // Both get the same layers, because a prepass with more of them would leave depth for
        // objects that are never coloured.
        _opaques.Layers = _prepass.Layers = asset.OpaqueLayers;
        _transparents.Layers = asset.TransparentLayers;

        Enqueue(_shadows);
        EnqueueIf(hasPrepass, _prepass);
        Enqueue(_opaques);
        // After a prepass the depth is already there, so the copy is made only when depth is
        // wanted later and no prepass runs.
        EnqueueIf(!hasPrepass && Includes(inputs, PassInputs.Depth), _copyDepth);
        EnqueueIf(!camera.IsOverlay && camera.Camera.Clear == CameraClear.Sky, _sky);
        EnqueueIf(Includes(inputs, PassInputs.OpaqueColor), _copyColor);
        EnqueueIf(blendsFrames && RenderPipeline.Asset.m_MotionVectorEnable, _temporal.Motion);
        Enqueue(_transparents);
        EnqueueIf(blendsFrames, _temporal);
        EnqueueIf(postProcesses, _postProcess);
        // Skipped when the targets are direct, and also when post-processing ends the frame, the
        // same condition that sets mergeBlitEnable above.
        EnqueueIf(camera.IsLastInStack && !Targets.IsDirect && !(postProcesses && endsWithPostProcess), _finalCopy);
    }

    /// <summary>
    /// True if any of the wanted flags is present, not only if all are.
    /// </summary>
    private static bool Includes(PassInputs inputs, PassInputs wanted) => (inputs & wanted) != 0;

    private void EnqueueIf(bool wanted, RenderPass pass)
    {
        if (wanted)
            Enqueue(pass);
    }

    private PassInputs RequestedInputs(Camera camera)
    {
        PassInputs inputs = PassInputs.None;
        // The camera's own setting wins, whether true or false; null leaves the choice to the
        // pipeline asset.
        if (camera.RequiresDepthTexture ?? RenderPipeline.Asset.DepthTexture)
            inputs |= PassInputs.Depth;
        if (camera.RequiresOpaqueTexture ?? RenderPipeline.Asset.OpaqueTexture)
            inputs |= PassInputs.OpaqueColor;
        for (int i = 0; i < Queue.Count; i++)
            inputs |= Queue[i].Inputs;
        return inputs;
    }

    private bool NeedsDepthBeforeOpaques()
    {
        for (int i = 0; i < Queue.Count; i++)
        {
            if (Queue[i].Event <= PassEvent.BeforeOpaques && Includes(Queue[i].Inputs, PassInputs.Depth))
                return true;
        }
        return false;
    }

    private bool HasPassAfter(PassEvent passEvent)
    {
        for (int i = 0; i < Queue.Count; i++)
        {
            // A pass with the same event does not count as later.
            if (Queue[i].Event > passEvent)
                return true;
        }
        return false;
    }
}
