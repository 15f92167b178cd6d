using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>
/// Draws one small triangle for each variant in a context of its own, with a program, textures, a target and a
/// vertex layout made to the variant's description, so that the device compiles the variant there. Its objects are
/// its context's alone and serve every later variant that shares them.
/// </summary>
internal sealed unsafe class WarmDrawer : IDisposable
{
    private const int TargetSize = 4;

    private readonly Dictionary<(ShaderPass, ShaderVariant), uint> _programs = [];
    private readonly Dictionary<SampledTexture, uint> _textures = [];
    private readonly Dictionary<GlSampler.Settings, uint> _samplers = [];
    private readonly Dictionary<TargetFormats, uint> _framebuffers = [];
    private readonly Dictionary<string, uint> _layouts = [];
    private readonly List<uint> _renderbuffers = [];
    private readonly GlState _state = new();
    private readonly uint[] _streams = new uint[(int)VertexAttribute.Skin + 1];
    private readonly uint _indices;

    /// <summary>Call it with the context current; so too every other member.</summary>
    public WarmDrawer()
    {
        SetDefaults();
        Gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
        // Zeros enough for three vertices of the widest attribute; the triangle covers nothing. Each attribute has a
        // buffer of its own, as a mesh's streams do: the driver lays out attributes that share one buffer as a single
        // stream, which would make another vertex variant than the mesh's draw.
        for (int attribute = 0; attribute < _streams.Length; attribute++)
        {
            _streams[attribute] = Gl.CreateBuffer();
            Gl.NamedBufferData<float>(_streams[attribute], new float[3 * 8], GLEnum.StaticDraw);
        }
        _indices = Gl.CreateBuffer();
        Gl.NamedBufferData<ushort>(_indices, [0, 1, 2], GLEnum.StaticDraw);
    }

    /// <summary>Draws the variant. A program that does not compile is left to the main context to report.</summary>
    public void Draw(DrawVariant variant)
    {
        uint program = ProgramOf(variant);
        if (program == 0)
            return;
        if (variant.IsDispatch)
        {
            Dispatch(program, variant);
            return;
        }
        Gl.BindFramebuffer(GLEnum.Framebuffer, FramebufferOf(variant.Target));
        Gl.Viewport(0, 0, TargetSize, TargetSize);
        Gl.UseProgram(program);
        BindTextures(variant.Textures);
        _state.Apply(variant.State);
        _state.SetMirrored(false);
        Gl.BindVertexArray(LayoutOf(variant.VertexWidths));
        Gl.DrawElementsInstanced(GLEnum.Triangles, 3, GLEnum.UnsignedShort, null, 1);
    }

    /// <summary>
    /// Runs one group of the kernel, on images of the variant's formats that are too small for most of its stores,
    /// which the device drops. Its numbers are all zero.
    /// </summary>
    private void Dispatch(uint program, DrawVariant variant)
    {
        Gl.UseProgram(program);
        BindTextures(variant.Textures);
        for (int unit = 0; unit < variant.Images.Length; unit++)
        {
            var image = variant.Images[unit];
            if (image.Width == 0)
                Gl.BindImageTexture((uint)unit, 0, 0, false, 0, GLEnum.ReadWrite, GLEnum.Rgba8);
            else
                Gl.BindImageTexture((uint)unit, TextureOf(image), 0, true, 0, GLEnum.ReadWrite, image.Format.ToGl());
        }
        Gl.DispatchCompute(1, 1, 1);
        Gl.MemoryBarrier(MemoryBarrierMask.AllBarrierBits);
    }

    private void BindTextures(ReadOnlySpan<SampledTexture> textures)
    {
        for (int unit = 0; unit < textures.Length; unit++)
        {
            var texture = textures[unit];
            Gl.BindTextureUnit((uint)unit, TextureOf(texture));
            Gl.BindSampler((uint)unit, SamplerOf(texture.Sampler));
        }
    }

    public void Dispose()
    {
        foreach (uint program in _programs.Values)
            Gl.DeleteProgram(program);
        foreach (uint texture in _textures.Values)
            Gl.DeleteTexture(texture);
        foreach (uint sampler in _samplers.Values)
            Gl.DeleteSampler(sampler);
        foreach (uint framebuffer in _framebuffers.Values)
            Gl.DeleteFramebuffer(framebuffer);
        foreach (uint layout in _layouts.Values)
            Gl.DeleteVertexArray(layout);
        foreach (uint renderbuffer in _renderbuffers)
            Gl.DeleteRenderbuffer(renderbuffer);
        foreach (uint buffer in _streams)
            Gl.DeleteBuffer(buffer);
        Gl.DeleteBuffer(_indices);
    }

    /// <summary>Links the program, keeping its binary for the other contexts.</summary>
    public void Link(ShaderPass pass, ShaderVariant variant) => ProgramOf(pass, variant);

    private uint ProgramOf(DrawVariant variant) => ProgramOf(variant.Pass, variant.Variant);

    private uint ProgramOf(ShaderPass pass, ShaderVariant variant)
    {
        if (_programs.TryGetValue((pass, variant), out uint program))
            return program;
        try
        {
            // Kept as a binary too, so that the main context's own link is a load.
            program = ProgramCompiler.Link(pass, variant, cached: true);
            GlProgram.NumberUnits(program);
        }
        catch (ShaderException)
        {
            program = 0;
        }
        return _programs[(pass, variant)] = program;
    }

    private uint TextureOf(SampledTexture texture)
    {
        if (_textures.TryGetValue(texture, out uint name))
            return name;
        name = Gl.CreateTexture(texture.Shape.ToGl());
        var (mips, format) = ((uint)texture.Mips, texture.Format.ToGl());
        uint width = SideLike(texture.Width, texture.Mips),
            height = SideLike(texture.Height, texture.Mips);
        if (texture.Shape is TextureShape.Flat or TextureShape.Cube)
            Gl.TextureStorage2D(name, mips, format, width, height);
        else
            Gl.TextureStorage3D(name, mips, format, width, height, (uint)texture.Layers);
        return _textures[texture] = name;
    }

    /// <summary>
    /// The least side that has room for the levels and is a power of two just where the original's is: the variant
    /// depends on that, and not on the size itself, so the threads keep no copies of large targets.
    /// </summary>
    private static uint SideLike(int side, int mips)
    {
        uint least = 1u << Math.Max(mips - 1, 0);
        return BitOperations.IsPow2(side) ? least : least * 3;
    }

    private uint SamplerOf(GlSampler.Settings settings)
    {
        if (_samplers.TryGetValue(settings, out uint name))
            return name;
        GlSampler.Configure(name = Gl.CreateSampler(), settings);
        return _samplers[settings] = name;
    }

    /// <summary>A framebuffer of the target's formats; the hidden window's own for the window, which has its layout.</summary>
    private uint FramebufferOf(TargetFormats target)
    {
        if (target.InWindow)
            return 0;
        if (_framebuffers.TryGetValue(target, out uint framebuffer))
            return framebuffer;
        framebuffer = Gl.CreateFramebuffer();
        Span<GLEnum> drawn = stackalloc GLEnum[GlFramebuffer.Attachments.MaxColors];
        for (int slot = 0; slot < drawn.Length; slot++)
        {
            drawn[slot] = GLEnum.None;
            if (target[slot] is not { } format)
                continue;
            Attach(framebuffer, GLEnum.ColorAttachment0 + slot, format, target.Samples);
            drawn[slot] = GLEnum.ColorAttachment0 + slot;
        }
        if (target.Depth is { } depth)
            Attach(
                framebuffer,
                depth == TextureFormat.Depth24Stencil8 ? GLEnum.DepthStencilAttachment : GLEnum.DepthAttachment,
                depth,
                target.Samples
            );
        Gl.NamedFramebufferDrawBuffers(framebuffer, (ReadOnlySpan<GLEnum>)drawn);
        Gl.NamedFramebufferReadBuffer(framebuffer, drawn[0]);
        return _framebuffers[target] = framebuffer;
    }

    private void Attach(uint framebuffer, GLEnum point, TextureFormat format, int samples)
    {
        uint renderbuffer = Gl.CreateRenderbuffer();
        _renderbuffers.Add(renderbuffer);
        Gl.NamedRenderbufferStorageMultisample(
            renderbuffer,
            (uint)(samples > 1 ? samples : 0),
            format.ToGl(),
            TargetSize,
            TargetSize
        );
        Gl.NamedFramebufferRenderbuffer(framebuffer, point, GLEnum.Renderbuffer, renderbuffer);
    }

    private uint LayoutOf(ReadOnlySpan<int> widths)
    {
        string key = string.Join(',', widths.ToArray());
        if (_layouts.TryGetValue(key, out uint layout))
            return layout;
        layout = Gl.CreateVertexArray();
        Gl.VertexArrayElementBuffer(layout, _indices);
        for (int attribute = 0; attribute < widths.Length; attribute++)
        {
            if (widths[attribute] == 0)
                continue;
            Gl.EnableVertexArrayAttrib(layout, (uint)attribute);
            if (attribute == (int)VertexAttribute.Skin)
                Gl.EnableVertexArrayAttrib(layout, (uint)attribute + 1);
            GlMesh.DescribeStream(layout, (uint)attribute, _streams[attribute], widths[attribute]);
        }
        return _layouts[key] = layout;
    }
}
