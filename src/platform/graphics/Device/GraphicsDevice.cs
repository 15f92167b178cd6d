using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>Carries out commands at once, on the render thread. <see cref="CommandBuffer"/> describes each of them.</summary>
internal sealed class GraphicsDevice
{
    private readonly GlState _state = new();
    private readonly TargetBinding _target = new();
    private readonly DrawSubmitter _draws;
    private readonly Blitter _blitter;
    private readonly List<EngineObject> _resources = [];
    private bool _targetChosen;

    public GraphicsDevice()
    {
        _draws = new DrawSubmitter(_state);
        _blitter = new Blitter(this);
        Gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
        SetViewProjection(Matrix4.Identity, Matrix4.Identity);
    }

    public TextureTable Textures { get; } = new();

    /// <summary>Times passes and draw groups while set.</summary>
    public DeviceTimer? Timer { get; set; }

    public long DrawCalls => _draws.DrawCalls;
    public long Triangles => _draws.Triangles;

    /// <summary>Draws over a whole viewport: blits, and whatever draws the full-screen quad, such as the sky.</summary>
    public long FullscreenDraws { get; private set; }

    public bool InvertWinding
    {
        get => _draws.InvertWinding;
        set => _draws.InvertWinding = value;
    }

    /// <summary>Added to every pass's own bias: the slope factor, then the constant units.</summary>
    public Vector2 DepthBias
    {
        get => _draws.DepthBias;
        set => _draws.DepthBias = value;
    }

    public RenderStateOverride StateOverride
    {
        get => _draws.StateOverride;
        set => _draws.StateOverride = value;
    }

    public void SetViewProjection(in Matrix4 view, in Matrix4 projection)
    {
        var globals = Shader.Globals;
        globals.SetMatrix(BuiltInIds.View, view);
        globals.SetMatrix(BuiltInIds.Projection, projection);
        globals.SetMatrix(BuiltInIds.ViewProjection, projection * view);
        globals.SetMatrix(BuiltInIds.InverseView, view.Inverse);
        globals.SetMatrix(BuiltInIds.InverseProjection, projection.Inverse);
        globals.SetMatrix(BuiltInIds.InverseViewProjection, view.Inverse * projection.Inverse);
    }

    public bool TryCreate(RenderTexture texture) =>
        texture.IsCreated || (GlTexture.CanCreate(texture) && GlTexture.Of(texture) is not null);

    public void SetTarget(TextureRef color, TextureRef depth = default) => SetTargets([color], depth);

    public void SetTargets(ReadOnlySpan<TextureRef> colors, TextureRef depth)
    {
        // If this throws, what follows must draw nowhere rather than into the target before.
        _targetChosen = true;
        _target.Unbind();
        _draws.Invalidate();
        Span<RenderTexture?> targets = [null, null, null, null];
        for (int slot = 0; slot < colors.Length; slot++)
            targets[slot] = Textures.FindTarget(colors[slot]);

        var depthTarget = (Textures.FindTarget(depth) ?? targets[0])?.Depth;
        if (targets[0] is { Format.IsDepth: true })
            targets[0] = null;
        if (targets[0] is null && depthTarget is null)
            throw new GraphicsException("The render target is missing.");
        var place = colors[0].IsNone ? depth : colors[0];
        _target.Bind(targets, depthTarget, place.Layer, place.Mip, Textures.BackBuffer);
        _draws.Target = TargetFormats.Of(targets, depthTarget) with { InWindow = _target.Window.IsBound };
    }

    public void SetViewport(Rect pixels)
    {
        if (HasTarget())
            TargetBinding.SetViewport(pixels);
    }

    public void SetScissor(Rect? pixels)
    {
        if (HasTarget())
            TargetBinding.SetScissor(pixels);
    }

    public void Clear(ClearFlags flags, Color color, float depth = 1, int stencil = 0)
    {
        if (!HasTarget())
            return;
        _draws.Invalidate();
        _state.AllowAllWrites();
        _target.Clear(flags, color, depth, stencil);
    }

    /// <summary>Draws nothing if the mesh, the material or the arguments have been destroyed.</summary>
    public void Draw(in DrawCall call, ReadOnlySpan<Matrix4> instances = default)
    {
        if (
            call.Material is not { IsDestroyed: false } material
            || call.Mesh is { IsDestroyed: true }
            || call.Arguments is { IsDestroyed: true }
        )
            return;
        if ((call.Mesh is { } mesh && (uint)call.SubMesh >= mesh.SubMeshCount) || !HasTarget())
            return;
        Timer?.BeginDraw(material.TimingGroup);
        bool fullscreen = call.Mesh == Fullscreen.Mesh || _blitter.Draws(call.Mesh);
        foreach (var pass in material.Shader.SelectPasses(call.Pass))
        {
            _draws.Draw(call, material, pass, instances);
            FullscreenDraws += fullscreen ? 1 : 0;
        }
        _target.MarkDrawn();
    }

    /// <summary>Has the warmer draw the variants that <see cref="Draw"/> would need for the call into such a target.</summary>
    /// <param name="expected">Globals that the frame will have set by the time of the draw.</param>
    /// <param name="linksOnly">Has the warmer only link the programs, which describing the draws needs.</param>
    public void Forecast(
        in DrawCall call,
        ReadOnlySpan<Matrix4> instances,
        TargetFormats target,
        PropertyBlock? expected,
        bool linksOnly
    )
    {
        if (_draws.Warmer is not { } warmer || call.Material is not { IsDestroyed: false } material)
            return;
        if (call.Mesh is { IsDestroyed: true } || (call.Mesh is { } mesh && (uint)call.SubMesh >= mesh.SubMeshCount))
            return;
        bool instanced = call.InstanceCount > 0 || instances.Length > 0 || call.Arguments is not null;
        foreach (var pass in material.Shader.SelectPasses(call.Pass))
        {
            if (!linksOnly)
            {
                warmer.Warm(_draws.Describe(call, material, pass, instanced, target, expected));
                continue;
            }
            UploadWhileWaiting(warmer, material);
            var variant = _draws.Select(call, material, pass, instanced, expected);
            if (!pass.Programs.ContainsKey(variant))
                warmer.Link(pass, variant);
        }
    }

    // Named once, with the links: the pictures are then uploaded while the forecast waits for them.
    private void UploadWhileWaiting(VariantWarmer warmer, Material material)
    {
        _resources.Clear();
        material.Values.AddResources(_resources);
        foreach (var resource in _resources)
        {
            if (resource is PixelTexture texture && GlTexture.IsOutdated(texture))
                warmer.UploadWhileWaiting(texture);
        }
        _resources.Clear();
    }

    /// <summary>As <see cref="Forecast"/>, for a blit of the source into the destination.</summary>
    public void ForecastBlit(
        Texture source,
        RenderTexture destination,
        Material material,
        int pass,
        PropertyBlock? expected,
        bool linksOnly
    )
    {
        var call = _blitter.Prepare(source, new DrawCall { Material = material, Pass = pass }, new Vector4(1, 1, 0, 0));
        Forecast(call, default, FormatsOf(destination), expected, linksOnly);
    }

    /// <summary>As <see cref="Forecast"/>, for a dispatch of the kernel.</summary>
    public void ForecastDispatch(
        ComputeShader compute,
        int kernel,
        PropertyBlock? block,
        PropertyBlock? expected,
        bool linksOnly
    )
    {
        if (_draws.Warmer is not { } warmer || compute.IsMissing() || !compute.IsSupported)
            return;
        if ((uint)kernel >= compute.Kernels.PassCount)
            return;
        if (!linksOnly)
        {
            warmer.Warm(_draws.DescribeDispatch(compute, kernel, block, expected));
            return;
        }
        var pass = compute.Kernels.Passes[kernel];
        var variant = _draws.SelectKernel(compute, kernel, block, expected);
        if (!pass.Programs.ContainsKey(variant))
            warmer.Link(pass, variant);
    }

    /// <summary>Whether forecasts are taken: there are threads to draw them.</summary>
    public bool WarmsAhead => _draws.Warmer is not null;

    /// <summary>The threads that draw variants ahead, each with a context of its own; null for none.</summary>
    public VariantWarmer? Warmer
    {
        get => _draws.Warmer;
        set => _draws.Warmer = value;
    }

    public void Blit(
        TextureRef source,
        TextureRef destination,
        Material? material = null,
        int pass = -1,
        PropertyBlock? block = null,
        Vector4 scaleOffset = default
    ) =>
        _blitter.Blit(
            Textures.Find(source),
            destination,
            new DrawCall
            {
                Material = material,
                Pass = pass,
                Block = block,
            },
            scaleOffset
        );

    public void Dispatch(ComputeShader compute, int kernel, Int3 groups, PropertyBlock? block = null)
    {
        if (compute.IsMissing() || !compute.IsSupported)
            return;
        if ((uint)kernel >= compute.Kernels.PassCount)
            throw new GraphicsException($"Compute shader \"{compute.Name}\" has no kernel {kernel}.");
        _draws.Dispatch(compute, kernel, groups, block);
    }

    public void CopyTexture(TextureRef source, TextureRef destination, Rect? region = null, Int2 position = default)
    {
        Texture from = Textures.Require(source),
            to = Textures.Require(destination);
        if (to is RenderTexture { Samples: > 1 })
            throw new GraphicsException($"'{to.Name}' is multisampled: blit into it instead of copying.");
        var area = region ?? new Rect(0, 0, from.WidthOf(source.Mip), from.HeightOf(source.Mip));
        var written = GlTexture.Of(to);
        written.Window?.BeforeRead();
        Gl.CopyImageSubData(
            GlTexture.Readable(from).Name,
            from.Shape.ToGl(),
            source.Mip,
            (int)area.X,
            (int)area.Y,
            source.Layer,
            written.Name,
            to.Shape.ToGl(),
            destination.Mip,
            position.X,
            position.Y,
            destination.Layer,
            (uint)area.Width,
            (uint)area.Height,
            1
        );
        written.MarkDrawn();
        _draws.Invalidate();
    }

    public void GenerateMips(TextureRef texture) => GlTexture.Readable(Textures.Require(texture)).GenerateMips();

    public void ShowInWindow(Int2 size) => _target.ShowInWindow(Textures.BackBuffer, size);

    /// <summary>Whether frames may draw the back buffer straight into the window, while nothing reads it.</summary>
    public bool DrawsIntoWindow
    {
        get => _target.Window.Enabled;
        set => _target.Window.Enabled = value;
    }

    /// <summary>Whether the frame that ended last was drawn straight into the window.</summary>
    public bool DrewIntoWindow => _target.Window.DrewLastFrame;

    /// <summary>The formats that a draw into the target writes, as the device will bind them now.</summary>
    public TargetFormats FormatsOf(RenderTexture target) =>
        TargetFormats.Drawn(target) with
        {
            InWindow = Textures.IsBackBuffer(target) && _target.Window.WillHold(target),
        };

    /// <summary>Copies the back buffer into a texture as the window would show it at that texture's size.</summary>
    public void CopyBackBuffer(RenderTexture destination) => _target.Copy(Textures.BackBuffer, destination);

    /// <summary>Waits until everything issued has been drawn.</summary>
    public void Finish() => Gl.Finish();

    public void EndFrame()
    {
        _draws.Warmer?.CloseIfIdle();
        Textures.ReleaseTemporaries();
        RenderTexturePool.EndFrame();
        (InvertWinding, DepthBias, StateOverride, _targetChosen) = (false, default, default, false);
        _target.Window.EndFrame();
        _target.Unbind();
        _target.ReleaseOrphans();
        GlResource.DeleteReleased();
    }

    private bool HasTarget()
    {
        if (!_targetChosen)
            SetTarget(TextureRef.Screen);
        return _target.IsBound;
    }
}
