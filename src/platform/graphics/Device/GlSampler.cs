using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>How a texture is sampled. It is apart from the texture so that one depth texture can be read raw and compared.</summary>
internal sealed class GlSampler : GlResource
{
    public GlSampler(Settings settings) => Configure(Name, settings);

    public uint Name { get; } = Gl.CreateSampler();

    /// <summary>Gives a sampler object the settings; also for contexts that keep their own objects.</summary>
    public static void Configure(uint name, Settings settings)
    {
        void Set(GLEnum parameter, GLEnum value) => Gl.SamplerParameter(name, parameter, (int)value);

        bool smooth = settings.Filter != TextureFilter.Point;
        var minify = (settings.Mips, settings.Filter) switch
        {
            (false, _) => smooth ? GLEnum.Linear : GLEnum.Nearest,
            (true, TextureFilter.Point) => GLEnum.NearestMipmapNearest,
            (true, TextureFilter.Bilinear) => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        Set(GLEnum.TextureMinFilter, minify);
        Set(GLEnum.TextureMagFilter, smooth ? GLEnum.Linear : GLEnum.Nearest);
        Set(GLEnum.TextureWrapS, settings.WrapU.ToGl());
        Set(GLEnum.TextureWrapT, settings.WrapV.ToGl());
        Set(GLEnum.TextureWrapR, settings.WrapU.ToGl());
        Set(
            GLEnum.TextureCompareMode,
            settings.Comparison == CompareFunction.Off ? GLEnum.None : GLEnum.CompareRefToTexture
        );
        Set(GLEnum.TextureCompareFunc, settings.Comparison.ToGl());
        if (settings.FirstMip > 0)
            Gl.SamplerParameter(name, GLEnum.TextureMinLod, (float)settings.FirstMip);
    }

    protected override void Delete() => Gl.DeleteSampler(Name);

    internal readonly record struct Settings(
        TextureFilter Filter,
        TextureWrap WrapU,
        TextureWrap WrapV,
        bool Mips,
        int FirstMip,
        CompareFunction Comparison
    )
    {
        public static Settings Of(Texture texture, bool compares) =>
            new(
                texture.Format.IsInteger ? TextureFilter.Point : texture.Filter,
                texture.WrapU,
                texture.WrapV,
                texture.MipCount > 1,
                // Only pictures of the content: what code computes has to be read as it was written.
                texture is Texture2D { MipCount: > 1, AssetPath: not null } picture
                    ? Math.Min(QualityOptions.Current.TextureLimit + picture.StreamedLevels, picture.MipCount - 1)
                    : 0,
                compares ? texture.Comparison : CompareFunction.Off
            );
    }
}
