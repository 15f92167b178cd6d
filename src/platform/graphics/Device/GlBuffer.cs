using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A buffer object.</summary>
internal sealed unsafe class GlBuffer : GlResource
{
    public uint Name { get; } = Gl.CreateBuffer();

    /// <summary>The buffer's device memory, with its latest writes.</summary>
    public static GlBuffer Of(GraphicsBuffer buffer)
    {
        var (start, length) = buffer.TakeChanges();
        if (buffer.Native is not { IsReleased: false } native)
        {
            buffer.Native = native = new GlBuffer();
            native.Replace<byte>(buffer.Bytes);
        }
        else if (length > 0)
        {
            fixed (byte* bytes = &buffer.Bytes[start])
                Gl.NamedBufferSubData(native.Name, start, (nuint)length, bytes);
        }
        return native;
    }

    /// <summary>Gives the buffer new storage, so that draws still reading the old need not be waited for.</summary>
    public void Replace<T>(ReadOnlySpan<T> data)
        where T : unmanaged
    {
        fixed (T* first = data)
            Gl.NamedBufferData(Name, (nuint)(data.Length * sizeof(T)), first, GLEnum.DynamicDraw);
    }

    public void Read<T>(Span<T> destination, int byteOffset)
        where T : unmanaged
    {
        fixed (T* first = destination)
            Gl.GetNamedBufferSubData(Name, byteOffset, (nuint)(destination.Length * sizeof(T)), first);
    }

    protected override void Delete() => Gl.DeleteBuffer(Name);
}
