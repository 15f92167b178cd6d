/*
 * Translates the engine's graphics enums into OpenGL constants through extension methods that keep
 * no state. The compiler picks a ToGl by the type of its argument, and each one ends in a
 * fallback, so an unknown number gives a usable constant and no exception. A texture format needs
 * two translations that must agree: ToGl gives the format the GPU stores, while ToTransfer
 * describes the texels in main memory from the layout that TexelCodec reports.
 */
using Silk.NET.OpenGL;

namespace Vanta.Graphics;

/// <summary>OpenGL's names for our enums. Numbers from material properties may be out of range, so each has a default.</summary>
internal static class GlEnums
{
    /// <summary>
    /// OpenGL numbers its comparisons in one run: never, less, equal, less or equal, greater, not
    /// equal, greater or equal, always. Adding the distance from Never therefore works only while
    /// CompareFunction keeps that order; a function two places after Never becomes GL_EQUAL. Off
    /// and numbers out of range become Always, which lets every fragment pass.
    /// </summary>
    public static GLEnum ToGl(this CompareFunction function) =>
        function is > CompareFunction.Off and <= CompareFunction.Always
            ? GLEnum.Never + (function - CompareFunction.Never)
            : GLEnum.Always;

    /// <summary>
    /// An unknown factor counts as One, which leaves its colour unscaled.
    /// </summary>
    public static GLEnum ToGl(this BlendFactor factor) =>
        factor switch
        {
            BlendFactor.Zero => GLEnum.Zero,
            BlendFactor.DstColor => GLEnum.DstColor,
            BlendFactor.SrcColor => GLEnum.SrcColor,
            BlendFactor.OneMinusDstColor => GLEnum.OneMinusDstColor,
            BlendFactor.SrcAlpha => GLEnum.SrcAlpha,
            BlendFactor.OneMinusSrcColor => GLEnum.OneMinusSrcColor,
            BlendFactor.DstAlpha => GLEnum.DstAlpha,
            BlendFactor.OneMinusDstAlpha => GLEnum.OneMinusDstAlpha,
            BlendFactor.SrcAlphaSaturate => GLEnum.SrcAlphaSaturate,
            BlendFactor.OneMinusSrcAlpha => GLEnum.OneMinusSrcAlpha,
            _ => GLEnum.One,
        };

    /// <summary>
    /// OpenGL ignores the blend factors under Min and Max.
    /// </summary>
    public static GLEnum ToGl(this BlendOperation operation) =>
        operation switch
        {
            BlendOperation.Subtract => GLEnum.FuncSubtract,
            BlendOperation.ReverseSubtract => GLEnum.FuncReverseSubtract,
            BlendOperation.Min => GLEnum.Min,
            BlendOperation.Max => GLEnum.Max,
            _ => GLEnum.FuncAdd,
        };

    /// <summary>
    /// The plain steps stop at the ends of the range and the Wrap ones go round: in an 8-bit
    /// stencil, 255 incremented stays 255 with Incr and becomes 0 with IncrWrap. Unknown numbers
    /// leave the stencil as it is.
    /// </summary>
    public static GLEnum ToGl(this StencilOperation operation) =>
        operation switch
        {
            StencilOperation.Zero => GLEnum.Zero,
            StencilOperation.Replace => GLEnum.Replace,
            StencilOperation.Increment => GLEnum.Incr,
            StencilOperation.Decrement => GLEnum.Decr,
            StencilOperation.Invert => GLEnum.Invert,
            StencilOperation.IncrementWrap => GLEnum.IncrWrap,
            StencilOperation.DecrementWrap => GLEnum.DecrWrap,
            _ => GLEnum.Keep,
        };

    public static GLEnum ToGl(this Topology topology) =>
        topology switch
        {
            Topology.TriangleStrip => GLEnum.TriangleStrip,
            Topology.Lines => GLEnum.Lines,
            Topology.LineStrip => GLEnum.LineStrip,
            Topology.Points => GLEnum.Points,
            _ => GLEnum.Triangles,
        };

    public static GLEnum ToGl(this TextureWrap wrap) =>
        wrap switch
        {
            TextureWrap.Clamp => GLEnum.ClampToEdge,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        };

    public static GLEnum ToGl(this TextureShape shape) =>
        shape switch
        {
            TextureShape.Array => GLEnum.Texture2DArray,
            TextureShape.Cube => GLEnum.TextureCubeMap,
            TextureShape.Volume => GLEnum.Texture3D,
            _ => GLEnum.Texture2D,
        };

    /// <summary>
    /// A format without a case here is stored as Rgba8 and raises no error, so a new enum member
    /// needs its own line. Srgba8 is decoded to linear when sampled, and encoded when drawn to
    /// because SetDefaults enables FramebufferSrgb.
    /// </summary>
    public static GLEnum ToGl(this TextureFormat format) =>
        format switch
        {
            TextureFormat.Srgba8 => GLEnum.Srgb8Alpha8,
            TextureFormat.R8 => GLEnum.R8,
            TextureFormat.Rg8 => GLEnum.RG8,
            TextureFormat.R16 => GLEnum.R16,
            TextureFormat.R16F => GLEnum.R16f,
            TextureFormat.Rg16F => GLEnum.RG16f,
            TextureFormat.Rgba16F => GLEnum.Rgba16f,
            TextureFormat.R32F => GLEnum.R32f,
            TextureFormat.Rg32F => GLEnum.RG32f,
            TextureFormat.Rgba32F => GLEnum.Rgba32f,
            TextureFormat.Rg11B10F => GLEnum.R11fG11fB10f,
            TextureFormat.R32UInt => GLEnum.R32ui,
            TextureFormat.R32Int => GLEnum.R32i,
            TextureFormat.Depth16 => GLEnum.DepthComponent16,
            TextureFormat.Depth24Stencil8 => GLEnum.Depth24Stencil8,
            TextureFormat.Depth32F => GLEnum.DepthComponent32f,
            TextureFormat.Rgb10A2 => GLEnum.Rgb10A2,
            _ => GLEnum.Rgba8,
        };

    /// <summary>The format and type that describe the texels in main memory.</summary>
    public static (GLEnum Channels, GLEnum Type) ToTransfer(this TextureFormat format)
    {
        var (count, channel) = TexelCodec.LayoutOf(format);
        // The depth case must come first, or a one-channel depth format would be described as Red.
        // Integer texels need RedInteger, since OpenGL refuses a transfer that mixes integer and
        // normalized formats. A one-channel integer format with Unsigned channels thus gives
        // RedInteger with UnsignedInt.
        var channels = count switch
        {
            1 when format.IsDepth => GLEnum.DepthComponent,
            1 => format.IsInteger ? GLEnum.RedInteger : GLEnum.Red,
            2 => GLEnum.RG,
            3 => GLEnum.Rgb,
            _ => GLEnum.Rgba,
        };
        var type = channel switch
        {
            TexelCodec.Channel.Byte => GLEnum.UnsignedByte,
            TexelCodec.Channel.Short => GLEnum.UnsignedShort,
            TexelCodec.Channel.Half => GLEnum.HalfFloat,
            TexelCodec.Channel.Unsigned => GLEnum.UnsignedInt,
            TexelCodec.Channel.Signed => GLEnum.Int,
            _ => GLEnum.Float,
        };
        return (channels, type);
    }
}
