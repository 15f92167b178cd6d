using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>
/// Lets a frame draw the back buffer straight into the window's own framebuffer, which saves copying the picture to
/// the window at its end. That holds while nothing reads the back buffer: the first read of a frame (a copy of the
/// camera's picture or depth, a screenshot's read-back) moves what the window holds into the back buffer's textures,
/// and the frames after one that read it draw into the textures until one reads nothing. Only a window of the back
/// buffer's size whose colour is sRGB with alpha, and whose depth and stencil match the back buffer's, takes it.
/// </summary>
internal sealed class WindowSurface(TargetBinding binding)
{
    private bool? _fits;
    private Int2 _shownSize;
    private Int2 _lastShownSize;
    private bool _readThisFrame;
    private bool _readLastFrame;
    private bool _decided;
    private GlFramebuffer.Attachments _screen;
    private Int2 _size;

    /// <summary>Off, every frame draws into the textures and is copied to the window.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the back buffer's texels are in the window at the moment.</summary>
    public bool Holds { get; private set; }

    /// <summary>Whether the frame that ended last was drawn into the window and shown there.</summary>
    public bool DrewLastFrame { get; private set; }

    /// <summary>Whether the window holds the bound target.</summary>
    public bool IsBound { get; private set; }

    /// <summary>Whether a frame that draws into the back buffer now would draw into the window.</summary>
    public bool WillHold(RenderTexture screen) => _decided ? Holds : MayHold(screen);

    /// <summary>
    /// Binds the window if the attachments are the back buffer's colour and depth and the frame draws there; moves
    /// the picture into the textures first if they are the back buffer's in any other company.
    /// </summary>
    public bool TryBind(in GlFramebuffer.Attachments attachments, RenderTexture screen)
    {
        IsBound = false;
        if (!_decided && attachments.Color0 is { } color && color == GlTexture.Of(screen))
            Decide(screen);
        if (!Holds)
            return false;
        if (attachments == _screen)
        {
            Gl.BindFramebuffer(GLEnum.Framebuffer, 0);
            return IsBound = true;
        }
        if (Uses(attachments))
            Leave();
        return false;
    }

    public void Unbind() => IsBound = false;

    /// <summary>Called before one of the back buffer's textures is read: it must hold what was drawn.</summary>
    public void BeforeRead()
    {
        _readThisFrame = true;
        if (Holds)
            Leave();
    }

    /// <summary>The window's framebuffer, to read the back buffer from while the window holds it, else null.</summary>
    public uint? Source => Holds ? 0 : null;

    /// <summary>Called as the frame is shown in a window of that size.</summary>
    public void Shown(Int2 size) => _shownSize = size;

    /// <summary>The window keeps the picture until the next frame decides, so that a read in between finds it.</summary>
    public void EndFrame()
    {
        DrewLastFrame = Holds && _shownSize != default;
        (_readLastFrame, _readThisFrame, _lastShownSize, _shownSize) = (_readThisFrame, false, _shownSize, default);
        (IsBound, _decided) = (false, false);
    }

    private bool MayHold(RenderTexture screen) =>
        Enabled && !_readLastFrame && _lastShownSize == new Int2(screen.Width, screen.Height) && Fits();

    private void Decide(RenderTexture screen)
    {
        _decided = true;
        if (screen.Depth is not { } depth)
            return;
        // Reads are noted in every frame, so that a frame after one that read nothing may draw into the window again.
        _screen = new(GlTexture.Of(screen), null, null, null, GlTexture.Of(depth), 0, 0);
        _screen.Color0!.Window = _screen.Depth!.Window = this;
        _size = new Int2(screen.Width, screen.Height);
        Holds = MayHold(screen);
    }

    private bool Uses(in GlFramebuffer.Attachments attachments)
    {
        for (int slot = 0; slot <= GlFramebuffer.Attachments.MaxColors; slot++)
        {
            if (attachments[slot] is { } texture && (texture == _screen.Color0 || texture == _screen.Depth))
                return true;
        }
        return false;
    }

    /// <summary>Copies the window into the textures; a draw under way goes on in them.</summary>
    private void Leave()
    {
        Holds = false;
        uint textures = binding.FramebufferOf(_screen).Name;
        var size = _size;
        Switch(GLEnum.FramebufferSrgb, false);
        GlFramebuffer.Transfer(0, textures, size, size, GLEnum.ColorBufferBit);
        Switch(GLEnum.FramebufferSrgb, true);
        GlFramebuffer.Transfer(0, textures, size, size, GLEnum.DepthBufferBit | GLEnum.StencilBufferBit);
        if (IsBound)
            binding.Rebind(_screen);
        IsBound = false;
    }

    /// <summary>Whether the window's framebuffer stores what the back buffer stores; asked once.</summary>
    private bool Fits()
    {
        if (_fits is { } known)
            return known;
        ReportErrors("the frame");
        int Parameter(GLEnum attachment, GLEnum name)
        {
            Gl.GetNamedFramebufferAttachmentParameter(0, attachment, name, out int value);
            return value;
        }
        bool fits =
            Parameter(GLEnum.BackLeft, GLEnum.FramebufferAttachmentColorEncoding) == (int)GLEnum.Srgb
            && Parameter(GLEnum.BackLeft, GLEnum.FramebufferAttachmentRedSize) == 8
            && Parameter(GLEnum.BackLeft, GLEnum.FramebufferAttachmentAlphaSize) == 8
            && Parameter(GLEnum.Depth, GLEnum.FramebufferAttachmentDepthSize) == 24
            && Parameter(GLEnum.Stencil, GLEnum.FramebufferAttachmentStencilSize) == 8;
        // A window without a back buffer or depth refuses the question, and takes no frame.
        fits &= !DiscardErrors();
        return (_fits = fits).Value;
    }
}
