namespace Vanta.Graphics;

/// <summary>
/// Draws how far each pixel of a moving object has come since the frame before, into "_MotionVectorTexture", for
/// temporal anti-aliasing to find its history by: from the object's old matrix, a posed mesh's old vertices and
/// instances' old matrices. What stood still is left out and follows the camera. A still scene draws nothing.
/// </summary>
internal sealed class MotionVectorPass(TemporalResolvePass temporal) : RenderPass(PassEvent.AfterOpaques)
{
    public static readonly PropertyId Texture = "_MotionVectorTexture";

    private static readonly PropertyId s_now = "_MotionViewProjection";
    private static readonly PropertyId s_previous = "_TaaPreviousViewProjection";
    private static readonly PropertyId s_previousObject = "_PreviousObjectToWorld";
    private static readonly PropertyId s_previousPose = "_MotionHasPreviousPose";

    // One block serves every draw in turn: the device reads it as each draw is issued.
    private readonly PropertyBlock _block = new();
    private Material? _material;
    private bool _drawn;

    /// <summary>Whether the texture holds this frame's motion, for the resolve that follows.</summary>
    public bool Drawn => _drawn;

    public void Cleanup()
    {
        _material?.DestroyNow();
        _material = null;
    }

    public override void Execute(RenderContext context, ref RenderingData data)
    {
        _drawn = false;
        if (!Moves(data.Culling))
            return;
        _material ??= BuiltInEffect.CreateMaterial("MotionVectors");
        ref readonly CameraData camera = ref data.CameraData;
        RenderTexture color = camera.Renderer.ColorTarget;
        Matrix4 now = camera.Camera.ProjectionMatrix * camera.View;
        CommandBuffer commands = CommandBuffer.Rent("Motion vectors");
        try
        {
            // As many samples as the depth that it is tested against; the resolve reads it resolved.
            var motion = new RenderTextureDescriptor(
                color.Width,
                color.Height,
                TextureFormat.Rgba16F,
                Samples: color.Samples
            );
            commands.GetTemporary(Texture, motion);
            commands.SetTarget(Texture, camera.Renderer.DepthTarget);
            commands.Clear(ClearFlags.Color, Color.Clear);
            commands.SetGlobalMatrix(s_now, now);
            commands.SetGlobalMatrix(s_previous, temporal.PreviousViewProjection(camera.Camera, now));
            context.Execute(commands);
            Draw(data.Culling);
            commands.SetTarget(color, camera.Renderer.DepthTarget);
            context.Execute(commands);
            _drawn = true;
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        if (_drawn)
            commands.ReleaseTemporary(Texture);
    }

    private static bool Moves(CullResults culling)
    {
        foreach (ref readonly DrawItem item in culling.Items)
        {
            if (Follows(item))
                return true;
        }
        return false;
    }

    private static bool Follows(in DrawItem item) =>
        item.Origin.IsInView
        && QueueRange.Opaque.Contains(item.Material.Queue)
        && item.IndirectArguments is null
        && (item.Moves || item.Mesh.GetUvSize(MeshDeformer.PreviousPoseChannel) == 3);

    private void Draw(CullResults culling)
    {
        foreach (ref readonly DrawItem item in culling.Items)
        {
            if (!Follows(item))
                continue;
            if (item.Instances.IsEmpty)
                _block.SetMatrix(s_previousObject, item.Moves ? item.PreviousMatrix : item.Matrix);
            else
                _block.SetMatrices(s_previousObject, (item.Moves ? item.PreviousInstances : item.Instances).Span);
            _block.SetFloat(s_previousPose, item.Mesh.GetUvSize(MeshDeformer.PreviousPoseChannel) == 3 ? 1 : 0);
            var call = new DrawCall
            {
                Mesh = item.Mesh,
                SubMesh = item.SubMesh,
                Matrix = item.Matrix,
                Material = _material,
                Block = _block,
                InstanceCount = item.Instances.Length,
            };
            Gpu.Device.Draw(call, item.Instances.Span);
        }
    }
}
