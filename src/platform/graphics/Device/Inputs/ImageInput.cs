using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>An image that a shader loads from and stores to: the largest mip of a texture, with all its layers.</summary>
internal sealed class ImageInput(PropertyId id, int unit) : ProgramInput
{
    public int Unit => unit;

    /// <summary>The image as a compiled variant sees it; an empty one if none is bound.</summary>
    public SampledTexture Describe(ValueChain values) =>
        values.Find(id).Resource is Texture texture ? SampledTexture.Of(texture, compares: false) : default;

    public override void Bind(ValueChain values, GlState state)
    {
        if (values.Find(id).Resource is not Texture texture)
        {
            Gl.BindImageTexture((uint)unit, 0, 0, false, 0, GLEnum.ReadWrite, GLEnum.Rgba8);
            return;
        }
        if (texture.Format == TextureFormat.Srgba8 || texture.Format.IsDepth)
            throw new GraphicsException($"Image {id} cannot be '{texture.Name}', whose format is {texture.Format}.");
        var native = GlTexture.Of(texture);
        Gl.BindImageTexture((uint)unit, native.Name, 0, true, 0, GLEnum.ReadWrite, texture.Format.ToGl());
        native.MarkDrawn();
    }
}
