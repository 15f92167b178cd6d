using Silk.NET.OpenGL;

namespace Vanta.Graphics;

/// <summary>A sampler. Without a texture of its kind it reads zero, or "lit" if it is a shadow sampler.</summary>
internal sealed class SamplerInput(PropertyId id, int unit, GLEnum type) : ProgramInput
{
    private readonly TextureShape _shape = type switch
    {
        GLEnum.Sampler2DArray
        or GLEnum.Sampler2DArrayShadow
        or GLEnum.IntSampler2DArray
        or GLEnum.UnsignedIntSampler2DArray => TextureShape.Array,
        GLEnum.SamplerCube or GLEnum.SamplerCubeShadow => TextureShape.Cube,
        GLEnum.Sampler3D or GLEnum.IntSampler3D or GLEnum.UnsignedIntSampler3D => TextureShape.Volume,
        _ => TextureShape.Flat,
    };

    private readonly bool _compares =
        type is GLEnum.Sampler2DShadow or GLEnum.Sampler2DArrayShadow or GLEnum.SamplerCubeShadow;

    public int Unit => unit;

    public override void Bind(ValueChain values, GlState state) => state.Bind(unit, Find(values), _compares);

    /// <summary>The texture as a compiled variant sees it.</summary>
    public SampledTexture Describe(ValueChain values) => SampledTexture.Of(Find(values), _compares);

    private Texture Find(ValueChain values)
    {
        var texture = values.Find(id).Resource as Texture;
        if (texture is null || texture.Shape != _shape || (_compares && !texture.Format.IsDepth))
            texture = StandIn(texture);
        return texture;
    }

    private PixelTexture StandIn(Texture? unfit)
    {
        if (_compares)
            return StockTextures.Plain(Color.White, _shape, TextureFormat.Depth32F);
        // A declared default such as "white" is flat, whatever the sampler's shape.
        var color = unfit is Texture2D { Width: 1, Height: 1 } plain ? plain.GetPixel(0, 0) : Color.Clear;
        return StockTextures.Plain(color, _shape, TextureFormat.Rgba8);
    }
}
