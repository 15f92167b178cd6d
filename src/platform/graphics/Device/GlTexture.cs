using System.Buffers;
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>The device memory of a texture. A multisampled one is drawn into a renderbuffer and resolved when read.</summary>
internal sealed unsafe class GlTexture : GlResource
{
    private const int MaxLayers = 2048;

    private readonly Texture _texture;
    private readonly uint _samplesBuffer;
    private int _version = -1;
    private bool _drawnTo;

    private GlTexture(Texture texture)
    {
        _texture = texture;
        Name = Gl.CreateTexture(texture.Shape.ToGl());
        var (mips, format, width, height) = (
            (uint)texture.MipCount,
            texture.Format.ToGl(),
            (uint)texture.Width,
            (uint)texture.Height
        );
        if (texture.Shape is TextureShape.Flat or TextureShape.Cube)
            Gl.TextureStorage2D(Name, mips, format, width, height);
        else
            Gl.TextureStorage3D(Name, mips, format, width, height, (uint)texture.Layers);
        Occupies(StorageBytes(texture));

        if (texture is not RenderTexture target)
            return;
        ClearAllMips();
        if (target.Samples > 1)
        {
            _samplesBuffer = Gl.CreateRenderbuffer();
            Gl.NamedRenderbufferStorageMultisample(
                _samplesBuffer,
                (uint)Math.Min(target.Samples, Gpu.MaxSamples),
                format,
                width,
                height
            );
            Occupies(StorageBytes(texture) * (1 + Math.Min(target.Samples, Gpu.MaxSamples)));
        }
    }

    public uint Name { get; }

    /// <summary>For the back buffer's textures: the window, which may hold their texels in their place.</summary>
    public WindowSurface? Window { get; set; }

    private GLEnum AttachmentPoint =>
        _texture.Format switch
        {
            TextureFormat.Depth24Stencil8 => GLEnum.DepthStencilAttachment,
            { IsDepth: true } => GLEnum.DepthAttachment,
            _ => GLEnum.ColorAttachment0,
        };

    public static bool CanCreate(Texture texture) =>
        Math.Min(texture.Width, texture.Height) > 0
        && Math.Max(texture.Width, texture.Height) <= Gpu.MaxTextureSize
        && texture.Layers <= MaxLayers
        && (texture.Shape != TextureShape.Cube || texture.Width == texture.Height)
        && (texture.Shape != TextureShape.Volume || !texture.Format.IsDepth);

    /// <summary>Whether the picture's device memory is missing or older than its texels.</summary>
    public static bool IsOutdated(PixelTexture texture) =>
        texture.Native is not { IsReleased: false } native || native._version != texture.Version;

    /// <summary>The texture's device memory, with its latest texels.</summary>
    public static GlTexture Of(Texture texture)
    {
        if (texture.Native is not { IsReleased: false } native)
        {
            if (!CanCreate(texture))
                throw new GraphicsException(
                    $"Texture '{texture.Name}' cannot be made: {texture.Shape} {texture.Width}x{texture.Height}x{texture.Layers} {texture.Format}."
                );
            texture.Native = native = new GlTexture(texture);
        }
        if (texture is PixelTexture pixels && pixels.Version != native._version)
            native.Upload(pixels);
        return native;
    }

    /// <summary>As <see cref="Of"/>, and with whatever was drawn to it resolved and mipped.</summary>
    public static GlTexture Readable(Texture texture)
    {
        var native = Of(texture);
        native.Window?.BeforeRead();
        if (native._drawnTo)
            native.FinishDrawing();
        return native;
    }

    public void MarkDrawn() => _drawnTo = true;

    public void GenerateMips()
    {
        if (_texture.MipCount > 1 && !_texture.Format.IsDepth && !_texture.Format.IsInteger)
            Gl.GenerateTextureMipmap(Name);
    }

    public void Attach(uint framebuffer, int colorSlot, int layer, int mip)
    {
        var point = _texture.Format.IsDepth ? AttachmentPoint : AttachmentPoint + colorSlot;
        if (_samplesBuffer != 0)
            Gl.NamedFramebufferRenderbuffer(framebuffer, point, GLEnum.Renderbuffer, _samplesBuffer);
        else if (_texture.Shape == TextureShape.Flat)
            Gl.NamedFramebufferTexture(framebuffer, point, Name, Math.Min(mip, _texture.MipCount - 1));
        else
            Gl.NamedFramebufferTextureLayer(framebuffer, point, Name, mip, layer);
    }

    /// <summary>Fills <paramref name="destination"/> from the region that starts at (x, y), converting to its format.</summary>
    public void Read(Texture2D destination, int x, int y, int layer, int mip)
    {
        var (channels, type) = destination.Format.ToTransfer();
        var bytes = destination.RawData<byte>();
        fixed (byte* first = bytes)
            Gl.GetTextureSubImage(
                Name,
                mip,
                x,
                y,
                layer,
                (uint)destination.Width,
                (uint)destination.Height,
                1,
                _texture.Format.IsDepth ? GLEnum.DepthComponent : channels,
                type,
                (uint)bytes.Length,
                first
            );
    }

    private static long StorageBytes(Texture texture)
    {
        long texels = 0;
        for (int mip = 0; mip < texture.MipCount; mip++)
            texels += (long)texture.WidthOf(mip) * texture.HeightOf(mip) * texture.LayersOf(mip);
        return texels * texture.Format.BytesPerTexel;
    }

    protected override void Delete()
    {
        Gl.DeleteTexture(Name);
        Gl.DeleteRenderbuffer(_samplesBuffer);
    }

    private void Upload(PixelTexture pixels)
    {
        _version = pixels.Version;
        if (pixels.GeneratesMips && MipFilter.Handles(pixels))
        {
            UploadWithFilteredMips(pixels);
            return;
        }
        for (int mip = 0; mip < (pixels.GeneratesMips ? 1 : pixels.MipCount); mip++)
            UploadLevel(pixels, mip, pixels.AllLayers(mip));
        if (pixels.GeneratesMips)
            GenerateMips();
    }

    // Pooled, because a picture that changes every frame is uploaded every frame.
    private void UploadWithFilteredMips(PixelTexture pixels)
    {
        if (pixels.TakeFilteredMips())
        {
            UploadFilteredAhead(pixels);
            return;
        }
        byte[]? pooled = null;
        ReadOnlySpan<byte> level = pixels.LargestLevel;
        for (int mip = 0; ; mip++)
        {
            UploadLevel(pixels, mip, level);
            if (mip + 1 == pixels.MipCount)
                break;
            int size = pixels.WidthOf(mip + 1) * pixels.HeightOf(mip + 1) * pixels.Layers * pixels.Format.BytesPerTexel;
            byte[] smaller = ArrayPool<byte>.Shared.Rent(size);
            MipFilter.Halve(level, pixels.WidthOf(mip), pixels.HeightOf(mip), smaller, pixels.Format);
            if (pooled is not null)
                ArrayPool<byte>.Shared.Return(pooled);
            pooled = smaller;
            level = smaller.AsSpan(0, size);
        }
        if (pooled is not null)
            ArrayPool<byte>.Shared.Return(pooled);
    }

    private void UploadFilteredAhead(PixelTexture pixels)
    {
        for (int mip = 0; mip < pixels.MipCount; mip++)
            UploadLevel(pixels, mip, pixels.AllLayers(mip));
        pixels.ForgetSmallerLevels();
    }

    private void UploadLevel(PixelTexture pixels, int mip, ReadOnlySpan<byte> level)
    {
        var (channels, type) = pixels.Format.ToTransfer();
        var (width, height) = ((uint)pixels.WidthOf(mip), (uint)pixels.HeightOf(mip));
        fixed (byte* texels = level)
        {
            if (pixels.Shape == TextureShape.Flat)
                Gl.TextureSubImage2D(Name, mip, 0, 0, width, height, channels, type, texels);
            else
                Gl.TextureSubImage3D(
                    Name,
                    mip,
                    0,
                    0,
                    0,
                    width,
                    height,
                    (uint)pixels.LayersOf(mip),
                    channels,
                    type,
                    texels
                );
        }
    }

    private void ClearAllMips()
    {
        float farDepth = 1;
        uint farDepthNoStencil = 0xFFFFFF00;
        var (channels, type) = _texture.Format.ToTransfer();
        for (int mip = 0; mip < _texture.MipCount; mip++)
        {
            if (_texture.Format == TextureFormat.Depth24Stencil8)
                Gl.ClearTexImage(Name, mip, GLEnum.DepthStencil, GLEnum.UnsignedInt248, &farDepthNoStencil);
            else
                Gl.ClearTexImage(Name, mip, channels, type, _texture.Format.IsDepth ? &farDepth : null);
        }
    }

    private void FinishDrawing()
    {
        _drawnTo = false;
        if (_samplesBuffer != 0)
            Resolve();
        if (_texture is RenderTexture { Descriptor.AutoMips: true })
            GenerateMips();
    }

    private void Resolve()
    {
        uint from = Gl.CreateFramebuffer(),
            to = Gl.CreateFramebuffer();
        Attach(from, 0, 0, 0);
        Gl.NamedFramebufferTexture(to, AttachmentPoint, Name, 0);
        var size = new Int2(_texture.Width, _texture.Height);
        GlFramebuffer.Transfer(
            from,
            to,
            size,
            size,
            _texture.Format.IsDepth ? GLEnum.DepthBufferBit : GLEnum.ColorBufferBit
        );
        Gl.DeleteFramebuffer(from);
        Gl.DeleteFramebuffer(to);
    }
}
