/*
 * Puts a buffer behind one storage block of a program. Bind takes a GraphicsBuffer as it is, and
 * otherwise copies the value's floats into a stream buffer when their stamp has changed. Stream
 * fills that same buffer with matrices from the caller, without a lookup.
 */
using System.Buffers;
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A storage block. It reads a <see cref="GraphicsBuffer"/>, or an array that is streamed into a buffer of its own.</summary>
internal sealed class StorageInput(PropertyId id, uint binding, bool isColor) : ProgramInput
{
    private static readonly float[] s_zeros = new float[16];

    private readonly GlBuffer _stream = new(isStorage: true);
    private long _stamp = -1;

    public override void Bind(ValueChain values, GlState state)
    {
        ref readonly var value = ref values.Find(id);
        if (value.Resource is GraphicsBuffer buffer)
        {
            var native = GlBuffer.Of(buffer);
            native.ShadersMayWrite = true;
            Bind(native);
            return;
        }
        if (value.Stamp != _stamp)
            Upload(value.Floats.IsEmpty ? s_zeros : value.Floats);
        _stamp = value.Stamp;
        // Bound even when nothing was uploaded, since the binding point belongs to the context and
        // another block may have taken it.
        Bind(_stream);
    }

    public void Stream(ReadOnlySpan<Matrix4> matrices)
    {
        _stream.Replace(matrices);
        Bind(_stream);
    }

    public void Release() => _stream.Release();

    private void Bind(GlBuffer buffer) => Gl.BindBufferBase(GLEnum.ShaderStorageBuffer, binding, buffer.Name);

    private void Upload(ReadOnlySpan<float> floats)
    {
        if (!isColor)
        {
            _stream.Replace(floats);
            return;
        }
        // The value's floats are read-only, so colours are converted in a rented copy, sliced
        // because the pool may hand out a longer array.
        float[] scratch = ArrayPool<float>.Shared.Rent(floats.Length);
        var colors = scratch.AsSpan(0, floats.Length);
        floats.CopyTo(colors);
        MakeLinear(colors, 4);
        _stream.Replace<float>(colors);
        ArrayPool<float>.Shared.Return(scratch);
    }
}
