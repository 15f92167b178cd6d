using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>What is being drawn to: the attachments, the viewport and the scissor rectangle.</summary>
internal sealed class TargetBinding
{
    private readonly Dictionary<GlFramebuffer.Attachments, GlFramebuffer> _framebuffers = [];
    private GlFramebuffer.Attachments _attachments;
    private GlFramebuffer? _current;

    public TargetBinding() => Window = new WindowSurface(this);

    /// <summary>The window, which the back buffer may be drawn into directly.</summary>
    public WindowSurface Window { get; }

    /// <summary>False before the first target of a frame is set, and after one that could not be.</summary>
    public bool IsBound => _current is not null || Window.IsBound;

    /// <param name="screen">The back buffer, which the window may hold.</param>
    public void Bind(
        ReadOnlySpan<RenderTexture?> colors,
        RenderTexture? depth,
        int layer,
        int mip,
        RenderTexture screen
    )
    {
        var first = colors[0] ?? depth!;
        _attachments = new(
            Native(colors[0]),
            Native(colors[1]),
            Native(colors[2]),
            Native(colors[3]),
            Native(depth),
            layer,
            mip
        );
        if (Window.TryBind(_attachments, screen))
            _current = null;
        else
            BindFramebuffer(first);
        float width = first.WidthOf(mip),
            height = first.HeightOf(mip);
        Shader.Globals.SetVector(BuiltInIds.TargetSize, new Vector4(width, height, 1 / width, 1 / height));
        SetViewport(new Rect(0, 0, width, height));
        SetScissor(null);
    }

    private void BindFramebuffer(RenderTexture first)
    {
        var framebuffer = FramebufferOf(_attachments);
        if (!framebuffer.IsComplete)
            throw new GraphicsException(
                $"'{first.Name}' ({first.Format}, {first.Samples} samples) cannot be drawn to together with its other attachments."
            );
        Gl.BindFramebuffer(GLEnum.Framebuffer, (_current = framebuffer).Name);
    }

    public static void SetViewport(Rect pixels)
    {
        var (x, y, width, height) = Snap(pixels);
        Gl.Viewport(x, y, width, height);
    }

    public static void SetScissor(Rect? pixels)
    {
        Switch(GLEnum.ScissorTest, pixels.HasValue);
        var (x, y, width, height) = Snap(pixels ?? default);
        Gl.Scissor(x, y, width, height);
    }

    public void MarkDrawn()
    {
        for (int slot = 0; slot <= GlFramebuffer.Attachments.MaxColors; slot++)
            _attachments[slot]?.MarkDrawn();
    }

    public void Clear(ClearFlags flags, Color color, float depth, int stencil)
    {
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.ClearDepth((double)depth);
        Gl.ClearStencil(stencil);
        ClearBufferMask Bit(ClearFlags flag, ClearBufferMask bit) => (flags & flag) != 0 ? bit : 0;
        Gl.Clear(
            Bit(ClearFlags.Color, ClearBufferMask.ColorBufferBit)
                | Bit(ClearFlags.Depth, ClearBufferMask.DepthBufferBit)
                | Bit(ClearFlags.Stencil, ClearBufferMask.StencilBufferBit)
        );
        MarkDrawn();
    }

    /// <summary>Copies a texture to the window as it is stored, sRGB already, unless the window holds it.</summary>
    public void ShowInWindow(RenderTexture texture, Int2 size)
    {
        // One that changed its size since the frame began shows the picture scaled, as any other.
        if (Window.Holds && size != new Int2(texture.Width, texture.Height))
            Window.BeforeRead();
        // A window's framebuffer only follows its size while it is bound.
        bool held = Window.Holds;
        uint source = held ? 0 : FramebufferOf(new(GlTexture.Of(texture), null, null, null, null, 0, 0)).Name;
        Gl.BindFramebuffer(GLEnum.Framebuffer, 0);
        Unbind();
        Window.Shown(size);
        if (held)
            return;
        Switch(GLEnum.FramebufferSrgb, false);
        GlFramebuffer.Transfer(source, 0, new Int2(texture.Width, texture.Height), size, GLEnum.ColorBufferBit);
        Switch(GLEnum.FramebufferSrgb, true);
    }

    /// <summary>Copies a texture's stored values into another, scaled as <see cref="ShowInWindow"/> scales them.</summary>
    public void Copy(RenderTexture from, RenderTexture to)
    {
        var read = GlTexture.Of(from);
        uint source = read.Window?.Source ?? FramebufferOf(new(read, null, null, null, null, 0, 0)).Name;
        var written = GlTexture.Of(to);
        written.Window?.BeforeRead();
        uint destination = FramebufferOf(new(written, null, null, null, null, 0, 0)).Name;
        Switch(GLEnum.FramebufferSrgb, false);
        GlFramebuffer.Transfer(
            source,
            destination,
            new Int2(from.Width, from.Height),
            new Int2(to.Width, to.Height),
            GLEnum.ColorBufferBit
        );
        Switch(GLEnum.FramebufferSrgb, true);
        written.MarkDrawn();
    }

    public void Unbind()
    {
        _current = null;
        Window.Unbind();
    }

    /// <summary>Releases the framebuffers whose textures are gone.</summary>
    public void ReleaseOrphans()
    {
        foreach (var (attachments, framebuffer) in _framebuffers)
        {
            if (!attachments.AnyReleased)
                continue;
            framebuffer.Release();
            _framebuffers.Remove(attachments);
        }
    }

    private static GlTexture? Native(RenderTexture? texture) => texture is null ? null : GlTexture.Of(texture);

    // Rounding the edges rather than the size keeps neighbouring rectangles from overlapping or leaving a gap.
    private static (int X, int Y, uint Width, uint Height) Snap(Rect pixels)
    {
        int x = (int)MathF.Round(pixels.X),
            y = (int)MathF.Round(pixels.Y);
        return (
            x,
            y,
            (uint)Math.Max(0, (int)MathF.Round(pixels.XMax) - x),
            (uint)Math.Max(0, (int)MathF.Round(pixels.YMax) - y)
        );
    }

    /// <summary>Binds the framebuffer of the attachments in place of the window, which held them until now.</summary>
    public void Rebind(in GlFramebuffer.Attachments attachments) =>
        Gl.BindFramebuffer(GLEnum.Framebuffer, (_current = FramebufferOf(attachments)).Name);

    public GlFramebuffer FramebufferOf(in GlFramebuffer.Attachments attachments)
    {
        if (!_framebuffers.TryGetValue(attachments, out var framebuffer))
            _framebuffers[attachments] = framebuffer = new GlFramebuffer(attachments);
        return framebuffer;
    }
}
