/*
 * Builds a framebuffer object from up to four colour textures and a depth texture, and copies
 * between framebuffers by name. The constructor does all the setup and keeps the result of the
 * completeness check in IsComplete, so an incomplete combination raises no exception here.
 * Attachments compares by value, and its indexer lets the colours and the depth be walked by slot.
 */
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A framebuffer object for one combination of attachments.</summary>
internal sealed class GlFramebuffer : GlResource
{
    public GlFramebuffer(in Attachments attachments)
    {
        Span<GLEnum> drawBuffers = stackalloc GLEnum[Attachments.MaxColors];
        for (int slot = 0; slot < drawBuffers.Length; slot++)
        {
            attachments[slot]?.Attach(Name, slot, attachments.Layer, attachments.Mip);
            // An empty slot keeps its place, so shader output n still reaches slot n. With only
            // Color0 and Color2 the list is attachment 0, None, attachment 2, None.
            drawBuffers[slot] = attachments[slot] is null ? GLEnum.None : GLEnum.ColorAttachment0 + slot;
        }
        attachments.Depth?.Attach(Name, 0, attachments.Layer, attachments.Mip);
        Gl.NamedFramebufferDrawBuffers(Name, (ReadOnlySpan<GLEnum>)drawBuffers);
        // Without a Color0 this is None, so a framebuffer with depth alone has no colour to read.
        Gl.NamedFramebufferReadBuffer(Name, drawBuffers[0]);
        IsComplete = Gl.CheckNamedFramebufferStatus(Name, GLEnum.Framebuffer) == GLEnum.FramebufferComplete;
    }

    public uint Name { get; } = Gl.CreateFramebuffer();

    public bool IsComplete { get; }

    /// <summary>Copies between two framebuffers, whatever the scissor rectangle.</summary>
    public static void Transfer(uint from, uint to, Int2 fromSize, Int2 toSize, GLEnum what)
    {
        // The scissor test also clips blits, so it is turned off for the copy and then put back as
        // it was.
        bool scissored = Gl.IsEnabled(GLEnum.ScissorTest);
        Switch(GLEnum.ScissorTest, false);
        // OpenGL accepts the linear filter for colour only, so depth or stencil can be copied only
        // between equal sizes.
        Gl.BlitNamedFramebuffer(
            from,
            to,
            0,
            0,
            fromSize.X,
            fromSize.Y,
            0,
            0,
            toSize.X,
            toSize.Y,
            (uint)what,
            fromSize == toSize ? GLEnum.Nearest : GLEnum.Linear
        );
        Switch(GLEnum.ScissorTest, scissored);
    }

    protected override void Delete() => Gl.DeleteFramebuffer(Name);

    internal readonly record struct Attachments(
        GlTexture? Color0,
        GlTexture? Color1,
        GlTexture? Color2,
        GlTexture? Color3,
        GlTexture? Depth,
        int Layer,
        int Mip
    )
    {
        public const int MaxColors = 4;

        public bool AnyReleased
        {
            get
            {
                // The bound is inclusive: slot 4 falls to the indexer's default case, the depth.
                for (int slot = 0; slot <= MaxColors; slot++)
                {
                    if (this[slot] is { IsReleased: true })
                        return true;
                }
                return false;
            }
        }

        /// <summary>The colour attachments, then the depth.</summary>
        public GlTexture? this[int slot] =>
            slot switch
            {
                0 => Color0,
                1 => Color1,
                2 => Color2,
                3 => Color3,
                _ => Depth,
            };
    }
}
