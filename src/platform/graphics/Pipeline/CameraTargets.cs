namespace Vanta.Graphics;

/// <summary>
/// What a camera stack draws into: HDR textures, taken from the pool when first asked for, or the output itself when
/// nothing has to happen between drawing and showing.
/// </summary>
internal sealed class CameraTargets
{
    private const int DepthBits = 24;

    private Camera _camera = null!;
    private RenderTexture? _buffer;
    private bool _needsClear;

    /// <summary>The base camera's target texture, or the back buffer.</summary>
    public RenderTexture Output { get; private set; } = null!;
    public Rect Viewport { get; private set; }
    public RenderTextureDescriptor Descriptor { get; private set; }

    /// <summary>Whether the stack draws straight into <see cref="Output"/>.</summary>
    public bool IsDirect { get; private set; }

    public bool CoversOutput => Viewport == new Rect(0, 0, Output.Width, Output.Height);
    public RenderTexture Color => _buffer ??= Publish(RenderTexture.Rent(Descriptor));

    public void BeginStack(Camera camera)
    {
        (Output, Viewport, IsDirect, Descriptor) = Plan(camera);
        _buffer = IsDirect ? Output : null;
    }

    /// <summary>The formats that a stack of the camera draws into, before it has begun.</summary>
    public static TargetFormats FormatsOf(Camera camera)
    {
        var (output, _, isDirect, descriptor) = Plan(camera);
        if (isDirect)
            return Gpu.Device.FormatsOf(output);
        var depth = RenderTexture.DepthFormatOf(descriptor.DepthBits);
        return new(descriptor.Format, null, null, null, depth, Math.Max(descriptor.Samples, 1));
    }

    private static (RenderTexture Output, Rect Viewport, bool IsDirect, RenderTextureDescriptor Descriptor) Plan(
        Camera camera
    )
    {
        var output = camera.TargetTexture.OrNull() ?? Gpu.BackBuffer;
        var viewport = camera.PixelRect;
        PipelineAsset asset = RenderPipeline.Asset;
        bool toScreen = output == Gpu.BackBuffer;
        float scale = toScreen ? Math.Clamp(asset.RenderScale, 0.1f, 2) : 1;
        int samples = toScreen ? Math.Max(asset.m_MSAA, 1) : output.Samples;

        bool processed = (camera.PostProcessing && PostProcessPass.IsActive) || camera.Overlays.Count > 0;
        bool covers = viewport == new Rect(0, 0, output.Width, output.Height);
        bool fits = scale == 1 && samples == output.Samples && covers && output.Depth is not null;
        bool isDirect = (fits && !processed) || output.Format.IsDepth;
        var descriptor = isDirect
            ? output.Descriptor
            : new RenderTextureDescriptor(
                Scaled(viewport.Width),
                Scaled(viewport.Height),
                TextureFormat.Rgba16F,
                DepthBits,
                samples
            );
        return (output, viewport, isDirect, descriptor);

        int Scaled(float pixels) => Math.Max(1, (int)(pixels * scale));
    }

    public void BeginCamera(Camera camera)
    {
        (_camera, _needsClear) = (camera, true);
        // A mirror rendered for an overlay has published its own buffers since.
        if (_buffer is not null)
            Publish(_buffer);
    }

    /// <summary>Binds colour and depth; for a camera's first pass, clears them as the camera says.</summary>
    public void Bind(CommandBuffer commands)
    {
        bool isBase = _camera.Role == CameraRole.Base;
        bool keepsPicture = _camera.Clear is CameraClear.Depth or CameraClear.Nothing;
        if (_needsClear && isBase && keepsPicture && Color != Output)
            LoadOutput(commands);
        commands.SetTarget(Color);
        if (_needsClear && isBase && !keepsPicture)
            commands.Clear(ClearFlags.All, _camera.BackgroundColor.Linear);
        else if (_needsClear && (isBase || _camera.Clear != CameraClear.Nothing))
            commands.Clear(ClearFlags.Depth | ClearFlags.Stencil, default);
        _needsClear = false;
    }

    public void EndStack()
    {
        if (_buffer != Output)
            RenderTexture.Return(_buffer);
        _buffer = null;
    }

    private void LoadOutput(CommandBuffer commands)
    {
        var size = new Vector2(Output.Width, Output.Height);
        commands.Blit(Output, Color, Viewport.Size / size, Viewport.Position / size);
    }

    private static RenderTexture Publish(RenderTexture buffer)
    {
        Shader.Globals.SetTexture(CameraTextures.Color, buffer);
        Shader.Globals.SetTexture(CameraTextures.DepthAttachment, buffer.Depth);
        return buffer;
    }
}
