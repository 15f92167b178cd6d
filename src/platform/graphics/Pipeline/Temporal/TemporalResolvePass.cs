namespace Vanta.Graphics;

/// <summary>
/// Blends each camera's picture with its history: the last resolved picture, found where each pixel was a frame ago
/// when motion vectors are on (by its object's motion where <see cref="Motion"/> drew one, else by the depth and the
/// camera's motion), and clamped to the colours around the pixel now, so that what moved leaves no trail.
/// </summary>
internal sealed class TemporalResolvePass : RecordedPass
{
    /// <summary>The share of the history in a pixel once it has some; the rest is the new frame.</summary>
    private const float HistoryWeight = 0.9f;

    private static readonly PropertyId s_current = "_TaaCurrent";
    private static readonly PropertyId s_history = "_TaaHistory";
    private static readonly PropertyId s_previous = "_TaaPreviousViewProjection";
    private static readonly PropertyId s_inverse = "_TaaInverseViewProjection";
    private static readonly PropertyId s_parameters = "_TaaParams";

    private readonly Dictionary<Camera, History> _histories = [];
    private Material? _material;

    public TemporalResolvePass()
        : base(PassEvent.AfterTransparents + 1, "Temporal resolve") => Motion = new MotionVectorPass(this);

    /// <summary>The motion of the objects that moved, drawn after the opaques for this pass to read.</summary>
    public MotionVectorPass Motion { get; }

    /// <summary>The camera's view and projection, without the jitter, in the frame before; <paramref name="now"/> for a new history.</summary>
    public Matrix4 PreviousViewProjection(Camera camera, in Matrix4 now) =>
        _histories.TryGetValue(camera, out History history) && history.Valid ? history.ViewProjection : now;

    public void Cleanup()
    {
        Motion.Cleanup();
        foreach (History history in _histories.Values)
            history.Texture?.DestroyNow();
        _histories.Clear();
        _material?.DestroyNow();
        _material = null;
    }

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        _material ??= BuiltInEffect.CreateMaterial("TemporalResolve");
        ref readonly CameraData camera = ref data.CameraData;
        RenderTexture color = camera.Renderer.ColorTarget;
        History history = HistoryOf(camera.Camera, color);
        Matrix4 viewProjection = camera.Camera.ProjectionMatrix * camera.View;
        bool reprojects = RenderPipeline.Asset.m_MotionVectorEnable;

        commands.GetTemporary(s_current, new RenderTextureDescriptor(color.Width, color.Height, color.Format));
        commands.Blit(color, s_current);
        commands.SetGlobalTexture(s_history, history.Texture!);
        commands.SetGlobalMatrix(s_previous, history.Valid ? history.ViewProjection : viewProjection);
        commands.SetGlobalMatrix(s_inverse, viewProjection.Inverse);
        commands.SetGlobalVector(
            s_parameters,
            new Vector4(history.Valid ? HistoryWeight : 0, reprojects ? 1 : 0, reprojects && Motion.Drawn ? 1 : 0, 0)
        );
        commands.Blit(s_current, color, _material);
        commands.Blit(color, history.Texture!);
        commands.ReleaseTemporary(s_current);
        _histories[camera.Camera] = history with { ViewProjection = viewProjection, Valid = true };
    }

    /// <summary>The camera's history, made anew, and so empty, when the picture's size or format has changed.</summary>
    private History HistoryOf(Camera camera, RenderTexture color)
    {
        if (
            _histories.TryGetValue(camera, out History history)
            && history.Texture is { } texture
            && texture.Width == color.Width
            && texture.Height == color.Height
            && texture.Format == color.Format
        )
            return history;
        history.Texture?.DestroyNow();
        ForgetDestroyedCameras();
        var made = new RenderTexture(color.Width, color.Height, color.Format) { Name = "Temporal history" };
        made.Create();
        return new History(made, Matrix4.Identity, Valid: false);
    }

    private void ForgetDestroyedCameras()
    {
        foreach (Camera gone in _histories.Keys.Where(camera => camera.IsMissing()).ToList())
        {
            _histories[gone].Texture?.DestroyNow();
            _histories.Remove(gone);
        }
    }

    private readonly record struct History(RenderTexture? Texture, Matrix4 ViewProjection, bool Valid);
}
