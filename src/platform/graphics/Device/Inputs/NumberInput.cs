/*
 * Feeds one plain uniform of a program, as floats, integers or a 4x4 matrix, from values that are
 * held as floats. The constructor settles from the GL type and the name how the uniform is filled.
 * Bind then looks the value up on each call and uploads only if its stamp differs from the one
 * uploaded last. Upload fits the floats to the uniform's width, makes colours linear and passes
 * them on by component type. The uniform calls write to the program in use, so that must be the
 * one the location belongs to.
 */
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A uniform of numbers, or an array of them. What the value does not supply is zero.</summary>
internal sealed unsafe class NumberInput : ProgramInput
{
    private const string TexelSizeSuffix = "_TexelSize";

    private readonly PropertyId _id;
    private readonly int _location;
    private readonly int _length;
    private readonly int _width;
    private readonly GLEnum _component;
    private readonly bool _isColor;
    private readonly bool _isScaleOffset;
    private readonly PropertyId _measuredTexture;
    /// <summary>
    /// Stamp of what the uniform holds now: the value's own, or the measured texture's. It starts
    /// at -1 so that even a missing value, whose stamp is 0, is uploaded on the first bind.
    /// </summary>
    private long _stamp = -1;

    public NumberInput(PropertyId id, int location, GLEnum type, int length, bool isColor)
    {
        (_id, _location, _length, _isColor) = (id, location, length, isColor);
        (_component, _width) = Describe(type);
        _isScaleOffset = id.Name.EndsWith(PropertyId.ScaleOffsetSuffix);
        // For "_MainTex_TexelSize" this is "_MainTex", the property whose texture is measured.
        _measuredTexture = id.Name.EndsWith(TexelSizeSuffix) ? id.Name[..^TexelSizeSuffix.Length] : "";
    }

    public static bool Accepts(GLEnum type) => Describe(type).Width > 0;

    public override void Bind(ValueChain values, GlState state)
    {
        ref readonly var value = ref values.Find(_id);
        // Tested before the stamps are compared, because here the texture's stamp decides about an
        // upload, not the 0 of the missing value.
        if (value.Stamp == 0 && !_measuredTexture.IsNone)
            BindTexelSize(in values.Find(_measuredTexture));
        else if (value.Stamp == _stamp)
            return;
        else if (value.Stamp == 0 && _isScaleOffset)
            Upload([1, 1, 0, 0], 4, 0);
        else
            Upload(value.Floats, value.Width, value.Stamp);
    }

    /// <summary>
    /// The GL constants of a vector family are consecutive, so FloatVec3 - FloatVec2 + 2 gives
    /// width 3. A bool goes up as a float, which GL reads as false for 0 and true otherwise.
    /// Unlisted types get width 0, which Accepts refuses.
    /// </summary>
    private static (GLEnum Component, int Width) Describe(GLEnum type) =>
        type switch
        {
            GLEnum.Float or GLEnum.Int or GLEnum.UnsignedInt => (type, 1),
            GLEnum.Bool => (GLEnum.Float, 1),
            >= GLEnum.FloatVec2 and <= GLEnum.FloatVec4 => (GLEnum.Float, type - GLEnum.FloatVec2 + 2),
            >= GLEnum.IntVec2 and <= GLEnum.IntVec4 => (GLEnum.Int, type - GLEnum.IntVec2 + 2),
            >= GLEnum.UnsignedIntVec2 and <= GLEnum.UnsignedIntVec4 => (
                GLEnum.UnsignedInt,
                type - GLEnum.UnsignedIntVec2 + 2
            ),
            GLEnum.FloatMat4 => (GLEnum.Float, 16),
            _ => default,
        };

    private void BindTexelSize(in ShaderValue texture)
    {
        if (texture.Stamp == _stamp)
            return;
        var size = (texture.Resource as Texture)?.TexelSize ?? Vector4.One;
        Upload([size.X, size.Y, size.Z, size.W], 4, texture.Stamp);
    }

    private void Upload(ReadOnlySpan<float> source, int sourceWidth, long stamp)
    {
        _stamp = stamp;
        Span<float> packed = stackalloc float[_length * _width];
        if (sourceWidth <= 1 || sourceWidth == _width)
        {
            source[..Math.Min(source.Length, packed.Length)].CopyTo(packed);
        }
        else
        {
            // With differing widths, each element is cut or left partly filled: vec4 values for a
            // vec3[2] uniform move floats 0-2 and 4-6 to 0-2 and 3-5.
            for (int element = 0; element < Math.Min(_length, source.Length / sourceWidth); element++)
                source.Slice(element * sourceWidth, Math.Min(sourceWidth, _width)).CopyTo(packed[(element * _width)..]);
        }
        if (_isColor)
            MakeLinear(packed, _width);

        fixed (float* floats = packed)
        {
            if (_component == GLEnum.Float)
                UploadFloats(floats);
            else
                UploadIntegers(floats);
        }
    }

    private void UploadFloats(float* floats)
    {
        uint count = (uint)_length;
        if (_width == 1)
            Gl.Uniform1(_location, count, floats);
        else if (_width == 2)
            Gl.Uniform2(_location, count, floats);
        else if (_width == 3)
            Gl.Uniform3(_location, count, floats);
        else if (_width == 4)
            Gl.Uniform4(_location, count, floats);
        else
            Gl.UniformMatrix4(_location, count, false, floats);
    }

    private void UploadIntegers(float* floats)
    {
        int* integers = (int*)floats;
        // Converts in place, as both types take four bytes. The step through long keeps large
        // unsigned numbers: 3000000000 becomes the int -1294967296, whose bits are 3000000000
        // again when read as uint.
        for (int index = 0; index < _length * _width; index++)
            integers[index] = (int)(long)floats[index];

        uint count = (uint)_length;
        switch (_width, _component == GLEnum.Int)
        {
            case (1, true):
                Gl.Uniform1(_location, count, integers);
                break;
            case (2, true):
                Gl.Uniform2(_location, count, integers);
                break;
            case (3, true):
                Gl.Uniform3(_location, count, integers);
                break;
            case (4, true):
                Gl.Uniform4(_location, count, integers);
                break;
            case (1, false):
                Gl.Uniform1(_location, count, (uint*)integers);
                break;
            case (2, false):
                Gl.Uniform2(_location, count, (uint*)integers);
                break;
            case (3, false):
                Gl.Uniform3(_location, count, (uint*)integers);
                break;
            default:
                Gl.Uniform4(_location, count, (uint*)integers);
                break;
        }
    }
}
